using System.CommandLine;

namespace Emberwall.Tools.Check;

/// <summary><c>./dev check</c>: finds the faults in the content that the game's loaders pass over in silence.</summary>
internal static class CheckCommand
{
    private static readonly IContentCheck[] Checks =
    [
        new TablePagesCheck(),
        new TableValuesCheck(),
        new TableKeysCheck(),
    ];

    public static Command Create()
    {
        Option<DirectoryInfo> folder = new("--content") { Description = "The content folder to check instead of the shipped one." };
        Command command = new("check", "Check the content; fails if anything is found.") { folder.AcceptExistingOnly() };
        command.SetAction(arguments =>
        {
            ContentFolder content = arguments.GetValue(folder) is { } other ? new(other.FullName) : ContentFolder.Shipped;
            List<Finding> findings = Run(content);
            findings.ForEach(Console.WriteLine);
            Console.WriteLine(findings.Count == 0 ? "The content is sound." : $"Findings: {findings.Count}");
            return findings.Count == 0 ? 0 : 1;
        });
        return command;
    }

    public static List<Finding> Run(ContentFolder folder)
    {
        CheckedContent content = new(folder);
        return [.. Checks.SelectMany(check => check.Run(content))];
    }
}
