using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Shell;

/// <summary>
/// The consent step of the first scene, whose failures never hold the game up and count as consent, except a refusal that was given
/// and could not be kept.
/// </summary>
public sealed class ConsentFormTests
{
    private const string Record = "ConsentRecord";

    /// <summary>
    /// The region, the consent record as the start finds it (none, an answer, a damaged one, or none and no room to write one) and
    /// the answer given if the form shows; then whether it showed, the consent flag kept, whether the game took the region for a
    /// regulated one and what the record holds.
    /// </summary>
    [Theory]
    [InlineData("DE", null, "Consent_Agree", true, 1, true, "1")]
    [InlineData("DE", null, "Consent_Refuse", true, 0, true, "0")]
    [InlineData("DE", "0", null, false, 0, true, "0")]
    [InlineData("DE", "yes", null, false, 1, false, "yes")]
    [InlineData("DE", "unwritable", "Consent_Agree", true, 1, false, null)]
    [InlineData("DE", "unwritable", "Consent_Refuse", true, 0, true, null)]
    [InlineData("US", null, null, false, 1, false, null)]
    [InlineData("", null, null, false, 1, false, null)]
    public void TheConsentStepAsksOnlyWhereItMustAndLetsAFailureThrough(
        string region, string? found, string? answer, bool asks, int consent, bool isRegulated, string? kept)
    {
        using HeadlessGame game = new(new PlayOptions { Region = region });
        string path = Path.Combine(game.DataFolder, Record);
        if (found == "unwritable")
            Directory.CreateDirectory(path + ".tmp");
        else if (found is not null)
            File.WriteAllText(path, found);

        game.Until(() => game.Shows("Consent_Refuse") || Preferences.Plain.Has("IDFA"), 30);
        Assert.Equal(asks, game.Shows("Consent_Refuse"));
        if (answer is not null)
            game.Tap(answer);
        game.Until(() => Preferences.Plain.Has("IDFA"), 10);

        Assert.Equal((consent, isRegulated), (Preferences.Plain.GetInt("IDFA", -1), ConsentFormManager.Instance.isEU));
        Assert.Equal(kept, File.Exists(path) ? File.ReadAllText(path) : null);

        // Asked again, a run reports once; an answer that could not be kept is asked for again.
        int answers = 0;
        game.Do(() => ConsentFormManager.Instance.ShowPrivacyOptions(_ => answers++));
        bool isAskedAgain = found == "unwritable";
        Assert.Equal((isAskedAgain ? 0 : 1, isAskedAgain), (answers, game.Shows("Consent_Refuse")));
    }

    /// <summary>From the settings a player in a regulated region may answer again, unless the record has become unreadable.</summary>
    [Theory]
    [InlineData("1", true, "0")]
    [InlineData("damaged", false, "damaged")]
    public void TheSettingsOfferTheFormAgainWhileItsRecordCanBeRead(string found, bool asks, string kept)
    {
        using HeadlessGame game = new(new PlayOptions { Region = "DE" });
        string path = Path.Combine(game.DataFolder, Record);
        File.WriteAllText(path, "1");
        game.Lobby();
        game.Tap("Profile");
        File.WriteAllText(path, found);

        game.Tap("Setting_Privacy");
        Assert.Equal(asks, game.Shows("Consent_Refuse"));
        if (asks)
            game.Tap("Consent_Refuse");

        Assert.Equal(kept, File.ReadAllText(path));
        Assert.Equal(kept == "0" ? "0" : "", Preferences.Plain.GetString("IABTCF_PurposeConsents"));
    }
}
