/*
 * Shows an explanatory text with a list of chances below it. One Set takes a mini-game and picks
 * its prizes by module type, the other takes a game kind and may list relic chests. Both go
 * through Show, which fills the texts and both lists.
 */
namespace Emberwall.Game.Events.Odds;

/// <summary>The rules and chances of a mini-game, or the help and chances of the relic chests.</summary>
[PopupScreen(EUIName.RouletteProbability)]
public sealed partial class PopupRouletteProbability : UIBasePopup
{
    /// <summary>
    /// The numbers in the title keys and gacha ids run in opposite order, so the pairs cannot be
    /// worked out from an index.
    /// </summary>
    private static readonly (string TitleKey, string GachaId)[] RelicChests =
        [("Event_Title_Gacha_Relic_1", "CrGacha_2"), ("Event_Title_Gacha_Relic_2", "CrGacha_1")];

    /// <summary>
    /// A module of another type gets the rules text with an empty prize list.
    /// </summary>
    public void Set(MiniGNormalBase module) => Show("UI_EventRule", module.MainScheduleInfo?.ScheduleData?.Desckey, [], module switch
    {
        MiniGModule_PurchaseSkinEvent summon => summon.GetPercents(all: true),
        MiniGModule_Gacha gacha => gacha.GetPercents(isLuckChance: false, all: true),
        MiniGModule_Roulette roulette => roulette.GetPercents(all: true),
        _ => [],
    });

    /// <summary>Relic keys are won at pinball, so that kind lists the relic chests.</summary>
    public void Set(EMiniGameType type, string infoKey) => Show("Help_Name", infoKey, type == EMiniGameType.Pinball ? RelicChests : [], []);

    /// <summary>
    /// A missing gacha row leads to item id 0, and a missing box to an empty list, so the category
    /// keeps its title but has no lines; otherwise the highest grade comes first.
    /// </summary>
    private static IEnumerable<ItemBoxInfo.NodeInfo> ChancesOf(string gachaId) =>
        (InventoryManager.Instance.GetItem<ItemBoxInfo>(DataManager.Instance.GetGachaData(gachaId)?.Boxid ?? 0)?.GetPercents() ?? [])
        .OrderByDescending(node => node.ToBaseItem()?.ItemGrade);

    private void Show(
        string titleKey, string? infoKey, (string TitleKey, string GachaId)[] chests, List<(int NodeId, ItemBoxInfo.NodeInfo Info)> prizes)
    {
        (mTitleText.Text, mInfoText.Text) = (LocalizeManager.GetText(titleKey), LocalizeManager.GetText(infoKey));
        mRouletteProbList.Fill(prizes, (row, prize) => row.Set(prize.Info.ToItemSInfo(), prize.Info.Per));
        // Both lists are filled on every call, the unused one with nothing, so that no rows remain
        // from an earlier Set.
        mRelicProbList.Fill(chests, (category, chest) => category.Set(chest.TitleKey, ChancesOf(chest.GachaId)));
        mScroll.NormalizedPosition = 1;
    }
}
