/*
 * Runs two hosts in turn over one data folder and one folder of string files, to check how handles
 * report text and how the chosen locale persists. The constructor writes the string files before a
 * host starts, and each host is disposed before Dispose deletes both folders.
 */
using Emberwall.Engine.Localization;

namespace Emberwall.Engine.Tests.Localization;

public sealed class LocalizedStringTests : IDisposable
{
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("emberwall-content-");
    private readonly string _data = Directory.CreateTempSubdirectory("emberwall-").FullName;

    public LocalizedStringTests()
    {
        Directory.CreateDirectory(Path.Combine(_content.FullName, "strings"));
        Write("en", """{"Hello":"Hello","Castle":"Castle"}""");
        Write("pt", """{"Hello":"Olá"}""");
        Write("de", """{"Hello":"Hallo"}""");
    }

    public void Dispose()
    {
        _content.Delete(recursive: true);
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void AHandleSpeaksOnSubscribingAndOnEveryChangeAndTheChoiceOutlivesTheGame()
    {
        List<string> heard = [];
        using (Start("pt-BR"))
        {
            Assert.Equal("pt", Locales.Current.Selected);
            LocalizedString hello = new("Hello");
            hello.Changed += heard.Add;
            Assert.Equal(["Olá"], heard);

            Locales.Current.Select("de");
            Locales.Current.Select("de");
            hello.Refresh();
            hello.Changed -= heard.Add;
            // Not heard, as the handler is already removed; it is also the choice that the second
            // host must find.
            Locales.Current.Select("en");

            // Subscribing gives the first entry and choosing "de" the second; the repeated choice
            // and Refresh together add just one more.
            Assert.Equal(["Olá", "Hallo", "Hallo"], heard);
            Assert.Equal(("", "Castle"), (Locales.Current.TextOf("Nowhere"), new LocalizedString("Castle").Text));
            Assert.Throws<ArgumentException>(() => Locales.Current.Select("xx"));
        }

        using (Start("pt-BR"))
        {
            // The device still says pt-BR, so "en" can only come from the shared data folder.
            Assert.Equal("en", Locales.Current.Selected);
        }
    }

    private Host Start(string language)
    {
        Host host = new(new HostOptions { DataFolder = _data, Content = new ContentFolder(_content.FullName), Seed = 1 });
        // Set after the host is built and before Locales is asked, so the first choice follows
        // this language.
        Device.Current = new HeadlessDevice { Language = language };
        return host;
    }

    private void Write(string code, string json) => File.WriteAllText(Path.Combine(_content.FullName, "strings", $"{code}.json"), json);
}
