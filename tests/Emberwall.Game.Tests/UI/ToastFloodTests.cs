/*
 * Levels soldiers up in quick succession in a full game, with one refused castle upgrade in
 * between, and collects the toasts that appear. Look adds new toast texts to seen after each tap
 * and on each later frame. The power notices are then parsed and compared with the player's real
 * power.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Emberwall.Tools.Play;
using Emberwall.Tools.Shots;

namespace Emberwall.Game.Tests.UI;

/// <summary>A run of level-ups, each telling its power, loses no other notice and no part of the power gained.</summary>
[Trait("Category", "Slow")]
public sealed partial class ToastFloodTests
{
    private const string LevelUp = "Soldier_SubKnights_Physics/LevelUp";

    [Fact]
    public void ARefusalAmongQuickLevelUpsIsShownAndThePowerNoticesAddUpToTheGain()
    {
        using HeadlessGame game = new();
        ShotStage.MidGame(game);
        game.Lobby();
        game.Give(EItemID.TrainingManual, 100_000);
        // Takes away all the gold, so that the castle upgrade is refused for want of money while
        // the manuals still pay for the soldiers.
        game.Give(EItemID.Gold, -game.Count(EItemID.Gold));
        game.Tap("Menu_Barracks");
        game.Tap("Barracks_Soldiers");
        game.Wait(2.5);

        List<string> seen = [];
        void Tap(string target)
        {
            game.Tap(target);
            Look();
        }

        void Look() => seen.AddRange(UiQuery.VisibleLabels()
            .Where(label => label.Path.Contains(nameof(ToastMessageUI), StringComparison.Ordinal))
            .Select(label => label.PlainText).Except(seen).ToList());

        for (int i = 0; i < 12; i++)
            Tap(LevelUp);
        Tap("Barracks_Castle");
        Tap("UICastle/LevelUp");
        Tap("Barracks_Soldiers");
        for (int i = 0; i < 6; i++)
            Tap(LevelUp);
        for (int frame = 0; frame < 600; frame++, game.Step())
            Look();

        Assert.Contains(game.Word("MSG_NeedMoney"), seen);
        var powers = seen.Select(text => PowerNotice().Match(text)).Where(match => match.Success)
            .Select(match => (Power: Number(match.Groups[1]), Change: Number(match.Groups[2]))).ToList();
        // Eighteen level-ups must give at most 8 different notices, so several gains share one.
        Assert.InRange(powers.Count, 2, 8);
        var first = powers[0];
        // The power before the first notice is its total minus its change. From 1,000, the notices
        // 1,050 (+50) and 1,120 (+70) give 1,120 - 1,000 = 50 + 70. A lost notice would break the
        // sum.
        Assert.Equal(powers[^1].Power - (first.Power - first.Change), powers.Sum(power => power.Change));
        Assert.Equal(Power(game), powers[^1].Power);
    }

    private static long Power(HeadlessGame game)
    {
        // The manager is reached through a static instance, so this game's host is made current
        // first.
        game.Host.MakeCurrent();
        return StatusInfoManager.Instance.GetFinalPlayerAtk(false);
    }

    private static long Number(Group group) => long.Parse(group.Value.Replace(",", "", StringComparison.Ordinal), CultureInfo.InvariantCulture);

    [GeneratedRegex(@" : ([\d,]+) \(\+([\d,]+)\)$")]
    private static partial Regex PowerNotice();
}
