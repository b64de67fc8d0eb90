/*
 * Opens the barracks of a mid-game account in Russian and in English and checks how the level
 * labels on the castle and soldiers tabs begin. Labels in either spelling are collected, so one
 * left in the wrong language fails the check instead of being passed over.
 */
using Emberwall.Tools.Play;
using Emberwall.Tools.Shots;

namespace Emberwall.Game.Tests.Screens;

/// <summary>The barracks write the castle's and the soldiers' levels as every other level is written in the player's language.</summary>
[Trait("Category", "Slow")]
public sealed class BarracksLanguageTests
{
    [Theory]
    [InlineData("ru", "Ур. ")]
    [InlineData("en", "Lv.")]
    public void CastleAndSoldierLevelsAreWrittenInThePlayersLanguage(string language, string level)
    {
        using HeadlessGame game = new(new PlayOptions { Language = language });
        ShotStage.MidGame(game);
        game.Lobby();
        game.Tap("Menu_Barracks");
        game.Tap("Barracks_Castle");
        game.Wait(0.5);
        var castle = Levels();

        game.Tap("Barracks_Soldiers");
        game.Wait(0.5);
        var soldiers = Levels();

        // Assert.All passes on an empty list, so each tab must first yield a label.
        Assert.NotEmpty(castle);
        Assert.NotEmpty(soldiers);
        Assert.All(castle.Concat(soldiers), text => Assert.StartsWith(level, text, StringComparison.Ordinal));

        List<string> Levels() =>
        [
            .. UiQuery.VisibleLabels().Where(label => label.Path.Contains("/Pop_Barracks/", StringComparison.Ordinal))
                .Select(label => label.PlainText).Where(text => text.StartsWith("Lv.", StringComparison.Ordinal) || text.StartsWith("Ур.", StringComparison.Ordinal)),
        ];
    }
}
