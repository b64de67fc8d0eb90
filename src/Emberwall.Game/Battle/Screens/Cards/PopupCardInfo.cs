/*
 * Shows what the run holds in one scrolling list, refilled for whichever tab is turned on. Build
 * creates the widgets and sets the fields, so it has to run before Initialize, which wires the
 * toggles and picks the second tab by battle type. Both opening the popup and switching tabs end
 * in ActiveCardList.
 */
namespace Emberwall.Game.Battle.Screens.Cards;

/// <summary>Lists the cards that the run has picked, and its relics or its deceit cards.</summary>
[PopupScreen(EUIName.CardInfo)]
public sealed class PopupCardInfo : UIBasePopup
{
    private Widget mEmptyObject = null!;
    private Label mEmptyText = null!;
    private Widget mProbParent = null!;
    private ScrollView mScrollRect = null!;
    private Toggle mCardToggle = null!;
    private Toggle mRelicToggle = null!;
    private Toggle mDeceitToggle = null!;

    private static GameManager Battle => GameManager.Instance;

    /// <summary>
    /// Built on first use, because mProbParent is only set in Build.
    /// </summary>
    private CellList<CardRow> mProbList => field ??= new(mProbParent);

    public override void Initialize()
    {
        _ = new ToggleGroup([mCardToggle, mRelicToggle, mDeceitToggle]);
        // Stage battles show the relic tab, other battles the deceit tab, so exactly one of the
        // two is visible.
        mRelicToggle.Node.IsActive = Battle.CheckBattleType(EBattleType.Stage);
        mDeceitToggle.Node.IsActive = !mRelicToggle.Node.IsActive;
        Wire(mCardToggle, CardInfoType.CARD);
        Wire(mRelicToggle, CardInfoType.RELIC);
        Wire(mDeceitToggle, CardInfoType.DECEIT);
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
        {
            mCardToggle.IsOn = true;
            // Filled directly as well, so that the list is current even if the card toggle was
            // already on.
            ActiveCardList(CardInfoType.CARD);
        }
    }

    public void ActiveCardList(CardInfoType tab)
    {
        // A missing relic list, or a battle that is not an AncientDragonManager, gives an empty
        // list and thus the empty message.
        IReadOnlyList<FSkillCard> cards = tab switch
        {
            CardInfoType.CARD => Battle.GetSelectCardList,
            CardInfoType.RELIC => Battle.GetSelectRelicList ?? [],
            _ => (Battle as AncientDragonManager)?.GetSelectDeceitCardList ?? [],
        };
        mProbList.Fill(cards, (cell, card) => cell.Set(card));
        mScrollRect.ScrollOffset = 0;
        mEmptyObject.IsActive = cards.Count == 0;
        mEmptyText.Text = LocalizeManager.GetText(tab == CardInfoType.RELIC ? "MSG_NoneRelic" : "MSG_NoneSpell");
    }

    protected override Node Build() => Kit.Dialog("Battle_HeldCards",
        Kit.Tabs(
            Kit.Tab("Battle_TabSkills", out mCardToggle),
            Kit.Tab("Battle_TabRelics", out mRelicToggle),
            Kit.Tab("Battle_TabDeceits", out mDeceitToggle)),
        Kit.Well(mScrollRect = new ScrollView(mProbParent = Kit.Column(10).AtTop()), mEmptyObject = Kit.Empty(Kit.Text(out mEmptyText)))
            .MinHeight(300).Grow()).TallAtMost();

    private void Wire(Toggle toggle, CardInfoType tab) => toggle.Changed.Add(isOn =>
    {
        // The toggle being turned off reports too; only the one turned on may fill the list.
        if (isOn)
        {
            CrashReport.Log($"[TOGGLE CLICK] {toggle.Node.Name} - Hierarchy: {toggle.Node.Path}");
            ActiveCardList(tab);
        }
    });
}
