/*
 * Builds the check command, which runs content checks over a folder of tables and prints what they
 * find. The command's action picks the folder, hands it to Run, and turns the findings into
 * printed lines and an exit code. Run can also be called directly with a chosen set of checks,
 * such as PageChecks.
 */
using System.CommandLine;
using Emberwall.Tools.Check.Battle;
using Emberwall.Tools.Check.Economy;

namespace Emberwall.Tools.Check;

/// <summary><c>./dev check</c>: finds the faults in the content that the game's loaders pass over in silence.</summary>
internal static class CheckCommand
{
    /// <summary>The checks of the files themselves, which hold for any folder of tables.</summary>
    public static IContentCheck[] PageChecks =>
    [
        new TablePagesCheck(),
        new TableValuesCheck(),
        new TableKeysCheck(),
    ];

    /// <summary>
    /// Findings are listed in the order of this array, with the page checks first. Each read of the
    /// property creates new check objects.
    /// </summary>
    private static IContentCheck[] Checks =>
    [
        .. PageChecks,
        new ItemsCheck(),
        new GearCheck(),
        new GrowthCheck(),
        new ShopCheck(),
        new EventsCheck(),
        new MiniGamesCheck(),
        new AccountsCheck(),
        new SettingsCheck(),
        new SourcesCheck(),
        new EffectsCheck(),
        new StagesCheck(),
        new MonstersCheck(),
        new SkillsCheck(),
        new LevelsCheck(),
        new CardsCheck(),
        new CoverageCheck(),
        new AssetsCheck(),
        new SoundsCheck(),
        new SpritesCheck(),
        new TranslationsCheck(),
        new ReleaseCheck(),
        new ForbiddenWordsCheck(),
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
            // The exit code is what lets a script notice faults: 0 without findings, otherwise 1.
            return findings.Count == 0 ? 0 : 1;
        });
        return command;
    }

    /// <summary>
    /// Runs the checks in only, or the full list when it is null; an empty array runs none. The
    /// content is loaded once and shared by the checks of that run.
    /// </summary>
    public static List<Finding> Run(ContentFolder folder, IContentCheck[]? only = null)
    {
        CheckedContent content = new(folder);
        return [.. (only ?? Checks).SelectMany(check => check.Run(content))];
    }
}
