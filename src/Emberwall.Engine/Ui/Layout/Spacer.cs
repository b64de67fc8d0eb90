namespace Emberwall.Engine.Ui.Layout;

/// <summary>Empty room that pushes its neighbours in a row or a column apart.</summary>
public sealed class Spacer : Widget
{
    public Spacer(float weight = 1) => Grow = weight;
}
