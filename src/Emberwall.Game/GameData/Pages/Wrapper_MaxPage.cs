namespace Emberwall.Game.GameData.Pages;

/// <summary>The header of a table page.</summary>
public class Wrapper_MaxPage
{
    /// <summary>The application version that the page was fetched for.</summary>
    public string Version { get; init; } = "";

    public string Name { get; init; } = "";

    /// <summary>Equals the table's <see cref="FFVersion.V"/> while the page is current.</summary>
    public int DataVersion { get; init; }

    /// <summary>How many pages the table has, the first included.</summary>
    public int MaxPage { get; init; } = 1;
}
