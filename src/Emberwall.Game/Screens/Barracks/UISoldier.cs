/*
 * Shows who is on duty in two slots, and below them a card for each soldier line that can be
 * promoted. The cards do the training and deploying themselves and call back into Refresh and
 * PlayFx. Refresh redraws every card and then the slots, because a change on one card can alter
 * the others.
 */
namespace Emberwall.Game.Screens.Barracks;

/// <summary>The soldier tab: the knights and archers on duty, and a card for each line.</summary>
public sealed class UISoldier : Component
{
    /// <summary>
    /// The order matters: RefreshSlot and PlayFx count on the knights at 0 and the archers at 1.
    /// </summary>
    private readonly UISoldierSlot[] mSlots = [new("Barracks_Knights"), new("Barracks_Archers")];
    private Label mStatusText = null!;
    private CellList<UISoldierItem> mProbList = null!;

    public void Initialize(UIRedDot parentDot)
    {
        // Each card draws itself while it is initialized, so only the slots are left to draw
        // afterwards.
        mProbList.Fill(Lines(), (card, row) => card.Initialize(row.Itemid, Refresh, PlayFx, parentDot));
        RefreshSlot();
    }

    /// <summary>The lines that have a card: those that are promoted into another form.</summary>
    public static IEnumerable<FSentinel> Lines() => DataManager.Instance.SentinelMaps.Values.Where(row => row.Nextid > 0);

    public void RefreshSlot()
    {
        var account = UserAccountInfo.MyInfo.Account;
        mSlots[0].Set(FormOf(account.SentialKnightId));
        mSlots[1].Set(FormOf(account.SentialArcherId));
        mStatusText.Text = GrowthText.Bonus(StatusCategoryType.SOLDIER);
    }

    protected override Node Build() => Kit.Column(
        Kit.Split(mSlots.Select(slot => Template.Build(slot))),
        Kit.Panel(
            Kit.Row(
                Kit.StatRow(Kit.Icon("ui_icon_power"), "Barracks_CollectionBonus", Kit.Amount(out mStatusText).Colored(Hue.Green)).Grow(),
                Kit.Currency(out _, EItemID.TrainingManual)),
            Kit.Scroll(Kit.Column().WithCells(out mProbList))).Grow());

    /// <summary>
    /// An id of 0 or below means that nobody is chosen, and the null leaves the slot showing its
    /// empty post.
    /// </summary>
    private static SentinelInfo? FormOf(int itemId) => itemId > 0 ? InventoryManager.Instance.GetItem<SentinelInfo>(itemId) : null;

    /// <summary>
    /// Any form other than the knights' plays its effect on the archers' slot.
    /// </summary>
    private void PlayFx(ESkillForm kind) => mSlots[kind == ESkillForm.SubKnights ? 0 : 1].ActiveFx(true);

    /// <summary>
    /// Deploying one form takes the badge off another, and a promotion can hide one card and show
    /// the next, so redrawing the clicked card alone wouldn't do.
    /// </summary>
    private void Refresh()
    {
        foreach (var card in mProbList.Filled)
            card.Refresh();
        RefreshSlot();
    }
}
