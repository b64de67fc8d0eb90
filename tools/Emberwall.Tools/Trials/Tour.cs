/*
 * Champion builds an account with all campaign stages cleared, then fills, outfits and trains it.
 * Play sends that account through one battle after another, each fought by a Tactician, and prints
 * a line for each. A PlayException marks the tour as failed and replaces the game, so the
 * remaining battles still run.
 */
using System.Globalization;
using Emberwall.Tools.Campaigns;
using Emberwall.Tools.Content.Economy;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Trials;

/// <summary>Sends an account at the top of every ladder through the battles, to find errors, stuck waves and overflows.</summary>
internal static class Tour
{
    /// <summary>
    /// Added to what the account holds of each currency, apart from experience.
    /// </summary>
    private const int Plenty = 1_000_000_000;

    /// <summary>Plays the stages and raids with these ids, or all of them; false if any went wrong.</summary>
    public static bool Play(int[] ids)
    {
        var game = Champion();
        var data = DataManager.Instance;
        bool isSound = true;
        // With no ids given, the normal stages come first, then the hard ones, then the dragon
        // raids.
        foreach (int id in ids.Length > 0 ? ids : [.. data.NormalStageMaps.Keys, .. data.HardStageMaps.Keys, .. data.AncientDragonMaps.Keys])
        {
            try
            {
                Console.WriteLine($"stage {id}: {Fight(game, id)}");
            }
            catch (PlayException failure)
            {
                // Only a PlayException is survived; any other exception ends the tour. The failed
                // game may be stuck in mid-battle, so a new account takes over.
                Console.Error.WriteLine($"stage {id}: {failure.Message}");
                isSound = false;
                game.Dispose();
                game = Champion();
            }
        }

        game.Dispose();
        return isSound;
    }

    private static TrialResult Fight(HeadlessGame game, int id)
    {
        // Seeding with the id makes the random card picks start from the same seed whenever this
        // stage is played.
        Tactician tactician = new(game, new Random(id));
        game.EnterBattle(id);
        var result = tactician.Fight();
        // Damage only adds up, so a negative total means the number has wrapped round. Raids have
        // their score checked too.
        if (result.Damage.Values.Any(damage => damage < 0) || GameManager.Instance is AncientDragonManager raid && raid.GetScore() < 0)
            throw new PlayException("Damage has overflowed.");

        // The next battle is entered from the lobby. A failure above skips this, and Play then
        // discards the game.
        game.EnterLobby();
        return result;
    }

    /// <summary>
    /// The caller owns the game and has to dispose it.
    /// </summary>
    private static HeadlessGame Champion()
    {
        HeadlessGame game = new();
        game.Cleared(Campaign.Stages);
        game.Lobby();
        game.Do(() =>
        {
            var items = InventoryManager.Instance;
            foreach (var item in items.ItemsList.Where(item => item.ItemType == EItemType.Currency && item.Id != Goods.Experience))
                item.AddCount(Plenty, FBCurrencyReason.NONE);

            // Just enough experience for the last level: the lobby turns it into levels at once.
            var steps = DataManager.Instance.PlayerLevelMaps.Values;
            // The last step is left out because nothing follows it: with counts of 10, 20 and 30
            // for levels 1 to 3, 30 is added. The sum is taken in long, so it can exceed the int
            // range.
            items.GetItem(Goods.Experience)!.AddCount(steps.Where(step => step.Id < steps.Max(last => last.Id)).Sum(step => (long)step.Count),
                FBCurrencyReason.NONE);
            // Takes the piece with the highest attack in each group; an empty group is passed
            // over.
            foreach (var pieces in items.EquipMainInfos.Values)
                pieces.MaxBy(piece => piece.EquipmentData.Atk)?.AddEquip(FBCurrencyReason.NONE);
            // Adds every rune of the highest grade in each group, whereas the relics below get
            // only the first of theirs.
            foreach (var rune in items.RuneMainInfos.Values.SelectMany(grades => grades.MaxBy(grade => grade.Key).Value))
                rune.AddRune(FBCurrencyReason.NONE);
            foreach (var relic in items.CMDRelicMainInfos.Values.Select(grades => grades.MaxBy(grade => grade.Key).Value[0]))
                CMDRelicBagManager.Instance.AddCDMRelic(relic.Id, isNew: false, FBCurrencyReason.NONE);
        });
        // Outfitting and training need the goods added above, and the status is calculated last so
        // that it takes in both.
        new Outfitting(game).Do();
        new Training(game).Do();
        game.Do(() => StatusInfoManager.Instance.Calculate());
        Console.WriteLine($"The account: {DayReport.Describe()}");
        // Shortfalls are only reported; they do not make the tour fail.
        var shortfalls = Shortfalls();
        Console.WriteLine(shortfalls.Count == 0 ? "Every ladder is at its top." : $"Short of the top: {string.Join(", ", shortfalls)}.");
        return game;
    }

    /// <summary>The ladders that the account has not climbed to their last step, with where it stands on them.</summary>
    private static List<string> Shortfalls()
    {
        var items = InventoryManager.Instance;
        int topEnchant = DataManager.Instance.EquipUpgradeMaps.Keys.Max();
        // Spirits, sentinels and the castle share the same level members, so one check covers them
        // all.
        var levels = items.SkillItems.Values.Concat(items.SentinelInfos.Values).Append(items.GetItem<CastleInfo>(EItemID.CastleInfoId)!);
        int topLevel = DataManager.Instance.PlayerLevelMaps.Keys.Max();
        // Reads like "player level 58/60" when the top is 60, and adds nothing once the top is
        // reached.
        return
        [
            .. UserAccountInfo.MyInfo.Account.PlayerLevel < topLevel ? new[] { $"player level {UserAccountInfo.MyInfo.Account.PlayerLevel}/{topLevel}" } : [],
            .. levels.Where(unit => !unit.IsMaxLevel).Select(unit => $"{unit.ItemData?.Name ?? unit.Id.ToString(CultureInfo.InvariantCulture)} {unit.Level}/{unit.MaxLevel}"),
            .. EquipSlotInfoManager.Instance.Slots.Values.Where(slot => slot.EnchantLevel < topEnchant)
                .Select(slot => $"{slot.ItemType} +{slot.EnchantLevel}/{topEnchant}"),
            .. EngravingManager.Instance.IsAllMaxLevel() ? [] : new[] { "engravings" },
            .. TalentManager.Instance.IsAllMaxLevel() ? [] : new[] { "talents" },
        ];
    }
}
