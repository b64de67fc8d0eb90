/*
 * Checks how the game picks a language, finds and formats texts, and names countries. Every test
 * gets a temporary folder that serves as both content and data folder. The constructor ships the
 * string files there before it launches a host. Restart replaces the host but keeps the folder, so
 * whatever was remembered on disk meets a new device language.
 */
using Emberwall.Protocol.Accounts;

namespace Emberwall.Game.Tests.Foundation;

public sealed class LocalizationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("emberwall-").FullName;
    private Host _host;

    public LocalizationTests()
    {
        Ship("strings/en.json", """
            {"LANG":"en", "EmptyInputString":"{0}", "Hello":"Hello", "Second":"Only {1}", "EnglishOnly":"Castle",
             "Shop_Remain_Day":"{0}d", "Shop_Remain_Hour":"{0}h", "Shop_Remain_Minute":"{0}m", "Shop_Remain_Sec":"soon"}
            """);
        Ship("strings/de.json", """{"LANG":"de", "Hello":"Hallo"}""");
        Ship("strings/zh-Hant.json", """{"LANG":"zh_hant"}""");
        // One word begins another and one is empty. "Mistkerl" must be masked over all 8 letters,
        // not just the first 4.
        Ship("settings/forbidden-words.json", """{"de_chat":["mist","","mistkerl"]}""");
        _host = Launch("en-US");
    }

    /// <summary>
    /// The host goes first, since it works in the folder that is then deleted.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// A region falls back to its language, and a language without a string file falls back to
    /// English.
    /// </summary>
    [Theory]
    [InlineData("de-AT", LanguageType.de)]
    [InlineData("zh-TW", LanguageType.zh_hant)]
    [InlineData("zh_hant", LanguageType.zh_hant)]
    [InlineData("sv-SE", LanguageType.en)]
    public void TheFirstStartFollowsTheDevice(string deviceLanguage, LanguageType expected)
    {
        // The constructor has already started once in English. That must not stick, because only a
        // language chosen by the player is remembered.
        Restart(deviceLanguage);

        Assert.Equal((expected, expected), (LocalizeManager.CurrentLanguageType, LocalizeManager.Objects!.CountryCode));
    }

    [Fact]
    public void AChosenLanguageReachesLabelsScreensAndTheFilterAndIsRemembered()
    {
        var label = Scene.Current.AddChild(new Label());
        label.Add(new LocalizeText("Hello"));
        var (shown, hidden) = (AddScreen(isActive: true), AddScreen(isActive: false));
        Assert.Equal("Hello", label.Text);
        Assert.True(ChattingFillteringManager.Instance.FilterChattingMessage("Mistkerl", out _));

        // No Japanese strings were shipped, so the change is refused.
        Assert.False(LocalizeManager.ChangeLanguage(LanguageType.ja));
        Assert.True(LocalizeManager.ChangeLanguage(LanguageType.de));

        // The label and the active screen follow the change at once. The inactive screen is not
        // refreshed, so its text is still null.
        Assert.Equal(("Hallo", "Hallo", null), (label.Text, shown.Text, hidden.Text));
        ChattingFillteringManager.Instance.FilterChattingMessage("Mistkerl", out var filtered);
        Assert.Equal("********", filtered);
        // The device says English, but the stored choice wins.
        Restart("en-US");
        Assert.Equal(LanguageType.de, LocalizeManager.CurrentLanguageType);
    }

    /// <summary>
    /// In English the second entry applies. If it is empty or absent, the shipped text stays in
    /// use.
    /// </summary>
    [Theory]
    [InlineData(new[] { "안녕", "Howdy" }, "Howdy")]
    [InlineData(new[] { "안녕", "" }, "Hello")]
    [InlineData(new[] { "안녕" }, "Hello")]
    public void ADeliveredOverrideWinsWhereItHasAText(string[] texts, string expected)
    {
        DataManager.Instance.Enter(new FLocalizeStringAdd { Id = "Hello", Textvalue = texts });

        Assert.Equal(expected, LocalizeManager.GetText("Hello"));
    }

    [Fact]
    public void GapsShowEnglishOrTheKeyAndAreRecorded()
    {
        LocalizeManager.ChangeLanguage(LanguageType.de);

        // A text missing in German comes from English and is noted as untranslated. A key missing
        // in both is shown itself and noted as missing only.
        Assert.Equal(("Castle", "Nowhere"), (LocalizeManager.GetText("EnglishOnly"), LocalizeManager.GetText("Nowhere", 1)));
        Assert.Equal(["Nowhere"], Locales.Current.MissingKeys);
        Assert.Equal([("de", "EnglishOnly")], Locales.Current.UntranslatedKeys);
    }

    [Fact]
    public void AllParametersArePassedAndTooFewShowTheTextUnformatted()
    {
        var label = Scene.Current.AddChild(new Label());
        var text = label.Add(new LocalizeText(""));

        // The text uses only {1}, so the second parameter must arrive. With a single parameter,
        // formatting would fail, and the raw text is shown instead.
        text.SetKey("Second", 1, 2.5);
        Assert.Equal("Only 2.5", label.Text);
        text.SetKey("Second", "one");
        Assert.Equal(("Only {1}", "Only {1}"), (label.Text, LocalizeManager.GetText("Second", "one")));
        // SetText does no formatting, so braces are harmless.
        text.SetText("{plain}");
        Assert.Equal("{plain}", label.Text);
        text.SetKey("");
        Assert.Equal("", label.Text);
    }

    /// <summary>
    /// Only the largest unit is shown, with two digits. A full day or hour already counts as one,
    /// but 60 seconds are still "soon" and minutes begin above that.
    /// </summary>
    [Theory]
    [InlineData(86_400, "01d")]
    [InlineData(86_399, "23h")]
    [InlineData(3_600, "01h")]
    [InlineData(61, "01m")]
    [InlineData(60, "soon")]
    public void TheTimeLeftIsToldInItsLargestUnit(int seconds, string expected) =>
        Assert.Equal(expected, ConvertDef.ConvertTimeText(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Case and a leading "the" don't matter, but spaces do: "SouthKorea" is not found. Several
    /// names may lead to one country, and "None" is a result of its own, distinct from Unknown.
    /// </summary>
    [Theory]
    [InlineData("NETHERLANDS", ECountryCode.NL)]
    [InlineData("DR Congo", ECountryCode.CD)]
    [InlineData("türkiye", ECountryCode.TR)]
    [InlineData("SouthKorea", ECountryCode.Unknown)]
    [InlineData(null, ECountryCode.Unknown)]
    [InlineData("", ECountryCode.Unknown)]
    [InlineData("the netherlands", ECountryCode.NL)]
    [InlineData("Macao", ECountryCode.MO)]
    [InlineData("Macau", ECountryCode.MO)]
    [InlineData("Congo", ECountryCode.CG)]
    [InlineData("UNKNOWN", ECountryCode.Unknown)]
    [InlineData("None", ECountryCode.NONE)]
    public void CountriesAreFoundByName(string? name, ECountryCode expected) =>
        Assert.Equal(expected, CountryCodeUtils.GetCountryCode(name));

    /// <summary>
    /// 217 stands for a code without an entry in the name list.
    /// </summary>
    [Fact]
    public void ACountryIsNamedByItsFirstNameAndAnUnlistedOneIsUnknown() =>
        Assert.Equal(("The Netherlands", "Unknown"), (CountryCodeUtils.GetCountryName(ECountryCode.NL), CountryCodeUtils.GetCountryName((ECountryCode)217)));

    /// <summary>
    /// One recognised name per country is enough; the entries up to NONE are left out.
    /// </summary>
    [Fact]
    public void TheServerKnowsEveryCountryByOneOfItsNames() => Assert.All(
        countryCodes.ContryCodes.Where(country => country.Key > ECountryCode.NONE),
        country => Assert.Contains(country.Value, name => CountryCodeUtils.GetBackendCountryCode(name) != BackendCountry.None));

    /// <summary>
    /// Registers the screen for language changes. Its text stays null until the first refresh.
    /// </summary>
    private static Greeter AddScreen(bool isActive)
    {
        var screen = Scene.Current.AddChild(new Node { IsActive = isActive }).Add<Greeter>();
        LocalizeUIManager.Instance.AddUI(screen);
        return screen;
    }

    private void Ship(string name, string text) => new FileStore(_folder).Write(name, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The device has to be in place before SettingLocalizeSelect, which reads the language from
    /// it.
    /// </summary>
    private Host Launch(string deviceLanguage)
    {
        Host launched = new(new HostOptions { DataFolder = _folder, Content = new ContentFolder(_folder) });
        Device.Current = new HeadlessDevice { Language = deviceLanguage };
        LocalizeManager.SettingLocalizeSelect();
        return launched;
    }

    private void Restart(string deviceLanguage)
    {
        _host.Dispose();
        _host = Launch(deviceLanguage);
    }

    private sealed class Greeter : Component, ILocalizedScreen
    {
        public string? Text { get; private set; }

        public void OnRefreshUI() => Text = LocalizeManager.GetText("Hello");
    }
}
