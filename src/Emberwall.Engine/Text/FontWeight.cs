namespace Emberwall.Engine.Text;

/// <summary>The two cuts of the bundled typeface.</summary>
public enum FontWeight
{
    Bold,
    ExtraBold,
}
