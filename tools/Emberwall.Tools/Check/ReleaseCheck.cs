using System.Text.Json;

namespace Emberwall.Tools.Check;

/// <summary>
/// The versions and the texts that sign-in depends on: the settings' lowest version is one the build meets, and above the last
/// one whose saves are still converted on load; the QA version is not the build's own; no account ships as a game master;
/// each language names itself.
/// </summary>
internal sealed class ReleaseCheck : AuditCheck
{
    /// <summary>Saves stamped with this version or an older one are converted when they load, so a new build must lie above it.</summary>
    private static readonly Version LastConverted = new(1, 2, 13);

    protected override void Audit()
    {
        FSettingSystem system = Tables.SettingSystem.Record;
        Version build = Version.Parse(Device.Version);
        Require(system, Version.TryParse(system.NVersion, out Version? lowest) && lowest > LastConverted && lowest <= build,
            $"NVersion must be a version above {LastConverted} and at most the build's {build}");
        Require(system, system.QAVersion != Device.Version, "QAVersion must not be the build's own version, or every player is taken for QA");
        Require(system, system.MaintenanceTime.Count == 2, "MaintenanceTime needs a start and an end");
        Require(system, system.GameMasters.Count == 0, "GameMasters must ship empty");

        foreach (LanguageType language in Enum.GetValues<LanguageType>().Where(language => language != LanguageType.none))
            CheckTexts(language, $"strings/{LocalizeManager.LocaleCodeOf(language)}.json");
    }

    private void CheckTexts(LanguageType language, string file)
    {
        if (Folder.ReadText(file) is not { } json)
            return;

        Dictionary<string, string> texts = JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? [];
        Report(file, texts.GetValueOrDefault("LANG") == language.ToString(), $"LANG must be \"{language}\"");
        Report(file, texts.GetValueOrDefault("EmptyInputString") == "{0}", "EmptyInputString must be \"{0}\"");
    }
}
