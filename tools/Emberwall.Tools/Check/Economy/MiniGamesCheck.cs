/*
 * Audits the mini-games against the fixed layouts of their screens. Audit first checks the prize
 * rows on their own, then hands each game to CheckSchedules for its schedules and items, and to
 * CheckBoard together with the prizes that point to it. CheckBoard applies the rules of the game's
 * kind, because Ops, Opv and the milestones are read differently for each.
 */
using System.Globalization;

namespace Emberwall.Tools.Check.Economy;

/// <summary>Every mini-game has the schedules, board and options that its screen is laid out for.</summary>
internal sealed class MiniGamesCheck : AuditCheck
{
    private const int Wedges = 8;
    private const int Milestones = 5;

    protected override void Audit()
    {
        // Adding a value to EMiniGameType makes this fail until a game of that kind exists.
        foreach (EMiniGameType kind in Enum.GetValues<EMiniGameType>().Except([EMiniGameType.NONE]))
            Require(Tables.EventMiniGame, Tables.EventMiniGame.Rows.Any(game => game.Minitp == kind), $"has no {kind}");
        foreach (FEventMiniGameReward node in Tables.EventMiniGameReward.Rows)
        {
            Amount(node, node.Itemid, node.Itemcnt);
            Require(node, Tables.EventMiniGame.Find(node.Mapmgp) is not null, $"there is no mini-game {node.Mapmgp}");
            Require(node, node is { Weight: > 0, Toalitemcnt: > 0 }, "needs a Weight and a stock");
        }

        foreach (FEventMiniGame game in Tables.EventMiniGame.Rows)
        {
            CheckSchedules(game);
            CheckBoard(game, [.. Tables.EventMiniGameReward.Rows.Where(node => node.Mapmgp == game.Id)]);
        }
    }

    private void CheckSchedules(FEventMiniGame game)
    {
        // A missing schedule fails the pattern as well, so no separate null test is needed.
        Require(game, Tables.EventStepSchedule.Find(game.Scid) is { Resettype: ETimeType.Day or ETimeType.Week or ETimeType.Month },
            "Scid must be a schedule that repeats");
        Require(game, Tables.EventStepSchedule.Find(game.Etscmssid) is not null, $"there is no schedule {game.Etscmssid}");
        Item(game, game.Evtitemid);
        Amount(game, game.Evtitemid, game.Evtitemcnt);
        // The exchange is optional; with an id of 0 its count and its two texts are not checked.
        if (game.Exchgitemid > 0)
        {
            Amount(game, game.Exchgitemid, game.Exchgitemcnt);
            Text(game, game.Exchgpostnameid, game.Exchgpostdescid);
        }
    }

    private void CheckBoard(FEventMiniGame game, List<FEventMiniGameReward> nodes)
    {
        // Taken in table order without sorting, so the rows themselves have to rise.
        int[] goals = [.. Tables.EventStepRewards.Rows.Where(step => step.Scid == game.Scid).Select(step => step.Tgv)];
        // Only the first Ops entry is read, one record a line: prices, id|count pairs or a gacha's
        // name, depending on the kind. Without an entry there are no lines, and the kinds that
        // need them fail.
        string[] lines = game.Ops.FirstOrDefault()?.Split('\n') ?? [];
        switch (game.Minitp)
        {
            case EMiniGameType.Roulette or EMiniGameType.Gacha:
                Require(game, goals.Length == Milestones && Rises(goals), "its schedule needs five rising milestones");
                Require(game, nodes.Exists(node => node.Resettrigger), "needs a Resettrigger prize");
                // The first half lets Gacha through, so only the wheel is held to eight; the next
                // line exempts Roulette in the same way.
                Require(game, game.Minitp == EMiniGameType.Gacha || nodes.Count == Wedges, "the wheel has exactly 8 prizes");
                Require(game, game.Minitp == EMiniGameType.Roulette || game.Opv.Count == 2, "Opv needs the lucky chance and minutes");

                // The screen's currency cell and the shop it opens are fixed by the kind of game.
                EItemID currency = game.Minitp == EMiniGameType.Roulette ? EItemID.EventTicket : EItemID.EventCoin;
                Require(game, game.Evtitemid == (int)currency, $"its Evtitemid must be {(int)currency}, which its screen's shop sells");
                break;
            case EMiniGameType.PurchaseSkinEvent:
                Require(game, nodes.TrueForAll(node => node.Toalitemcnt == 1), "each prize must have a stock of 1");
                Require(game,
                    nodes.FindAll(node => node.Resettrigger) is [var main] && Tables.ItemBox.Find(main.Itemid) is { Isselect: true },
                    "needs one Resettrigger prize, a box of choice");
                // The pattern demands a positive rate before any price is divided by it. With a
                // rate of 50, prices of 100 and 150 pass and 120 fails.
                Require(game, game.Opv is [_, > 0 and var rate] && lines.Length > 0
                    && lines.All(line => int.TryParse(line, CultureInfo.InvariantCulture, out int price) && price > 0 && price % rate == 0),
                    "every price must be a multiple of the ticket's worth");
                break;
            case EMiniGameType.Pinball:
                Require(game, game.Opv is [> 0] && goals is [> 0, ..], "needs a bumper goal, and a score track on its schedule");
                // "101|5" passes if item 101 exists. "101|0" fails on its count, and so does
                // "101|x", because Numbers turns x into -1.
                Require(game,
                    lines.Length > 0 && lines.All(line => SettingsCheck.Numbers(line) is [var id, > 0] && Item(game, id) is not null),
                    "Ops must list the bumper's prizes as id|count");
                break;
            case EMiniGameType.PickUpTicket:
                // The whole text must be a single line that is a gacha's id.
                Require(game, lines is [var gacha] && Tables.Gacha.Find(gacha) is not null, "Ops must name a gacha");
                Require(game, goals is [> 0, ..] && Rises(goals), "its schedule needs rising milestones");
                break;
        }
    }
}
