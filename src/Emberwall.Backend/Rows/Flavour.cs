namespace Emberwall.Backend.Rows;

/// <summary>Test builds use a twin of every table, board and manager account, marked by a suffix.</summary>
internal static class Flavour
{
    public const string TestSuffix = "_QA";

    public static readonly string[] Suffixes = ["", TestSuffix];

    public static bool Names(string name, string baseName) => name == baseName || name == baseName + TestSuffix;
}
