/*
 * Rebuilds its view of the run whenever it is activated: rewards, damage and missions are read
 * afresh from the battle, while the monster list is filled once and kept. Selecting a monster cell
 * calls SetMonster, which moves the highlight and rewrites the name and description. Resume just
 * closes the popup; giving up closes it and then ends the battle with the Exit result.
 */
namespace Emberwall.Game.Battle.Screens.Results;

/// <summary>Stops the battle and shows the run so far: its rewards, its damage, the stage's monsters and its missions.</summary>
[PopupScreen(EUIName.Pause)]
[PopupScreen(EUIName.Pause_Hidden)]
public sealed class PopupPause : BattlePopup
{
    private Widget mRewardProbParent = null!;
    private ScrollView mRewardScrollRect = null!;
    private Widget mRewardRow = null!;
    private Widget mDPSProbParent = null!;
    private Widget mNoDamageText = null!;
    private Widget mMonsterProbParent = null!;
    private Widget mMissionParent = null!;
    private Label mMonsterNameText = null!;
    private Label mMonsterInfoText = null!;
    private UIButton mLobbyButton = null!;

    /// <summary>The window's colour where the reward row lies, for the fades over its ends.</summary>
    private static readonly Color RowGround = Color.Hex(0x433971);

    /// <summary>The same, for the list of monsters in its well.</summary>
    private static readonly Color WellGround = Color.Hex(0x241d44);

    /// <summary>A stage keeps its boss a secret until it has been won.</summary>
    private static bool IsBossKnown => Battle switch
    {
        { mBattleType: EBattleType.AncientDragon } => true,
        { mLevelType: EBattleLevelType.Normal, mAccount: var account } => account.LastNormalStageId >= account.CurrentStageId,
        { GetMissionList: [var first, ..] } => first.mAlreadyClear,
        { mAccount: var account } => account.LastHardStageId >= account.CurrentStageId,
    };

    /// <summary>
    /// Created on first use, because the parent widget doesn't exist until Build has run; the same
    /// holds for the three lists below.
    /// </summary>
    private CellList<UIMonster> mMonsterList => field ??= new(mMonsterProbParent);

    private CellList<UIBaseItem> mRewardItemList => field ??= new(mRewardProbParent);

    private CellList<UIGameResultDPS> mDPSList => field ??= new(mDPSProbParent);

    private CellList<UIGameResultMission> mMissionList => field ??= new(mMissionParent);

    public override void Initialize() => mLobbyButton.OnClickEndEvent.Set(() =>
    {
        // The popup is closed before EndProcess starts ending the battle.
        OnActive(false);
        Battle.EndProcess(EStageResultType.Exit);
    });

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (!isActive)
        {
            return;
        }

        Battle.GetReward(out var rewards);
        mRewardItemList.Fill(rewards, (cell, reward) => cell.Set(reward));
        // The row keeps its height here, so a long list of rewards shrinks the cells without
        // shifting the sections below.
        RewardRow.Fit(mRewardScrollRect, mRewardRow, mRewardItemList.Filled, rewards.Count, Theme.Gap, keepsHeight: true);
        UIGameResultDPS.Fill(mDPSList, mNoDamageText, Battle.GetDPSDictionary);
        // Filled only while no cell is shown, so reopening the popup keeps the cells and the
        // choice of monsters made the first time.
        if (!mMonsterList.Shown.Any())
        {
            // Boss rows are dropped while IsBossKnown is false. On normal stage 12, for example,
            // the boss is left out while LastNormalStageId is 11 and included once it is 12 or
            // more.
            var known = Battle.mMonsterTableDictionary.Values.Where(row => IsBossKnown || row.Charactertype != ECharacterType.BossMonster);
            mMonsterList.Fill(known, (cell, monster) => cell.Set(monster, SetMonster));
        }

        // Each opening selects the first monster again; with no cells shown, the texts are left
        // alone.
        if (mMonsterList.Shown.FirstOrDefault()?.mTable is { } first)
        {
            SetMonster(first);
        }

        // A battle without missions gives null, which hides the section, and the empty list below
        // then leaves it without rows.
        mMissionParent.IsActive = Battle.GetMissionList is not null;
        mMissionList.Fill(Battle.GetMissionList ?? [], (row, mission) => row.Set(mission));
    }

    public void SetMonster(FMonster _table)
    {
        // Goes through the shown cells so that the old highlight goes out as the new one comes on.
        mMonsterList.Shown.ToList().ForEach(cell => cell.SetSelect(cell.mTable == _table));
        mMonsterNameText.Text = LocalizeManager.GetText(_table.Namekey);
        mMonsterInfoText.Text = CardText.HighlightFoe(_table.Desckey, CardText.OnParchment);
    }

    protected override Node Build()
    {
        // Both pages are made before the dialog, because the tabs and the widget that holds them
        // refer to the same two objects. The monsters start hidden, leaving the damage page in
        // view.
        var damage = Kit.Well(UIGameResultDPS.Table(out mDPSProbParent, out mNoDamageText).Grow());
        var monsters = Kit.Well(
            ScrollHint.Over(new ScrollView(mMonsterProbParent = Kit.Row().Pad(Theme.Tight), Axis.Horizontal), WellGround).Height(124),
            Kit.Heading(out mMonsterNameText).Colored(Hue.Gold),
            new Shape(Theme.Parchment, Kit.Prose(out mMonsterInfoText).FontSize(23)).Pad(Theme.Gap).Grow()).Hidden();
        return Kit.Dialog("Battle_Paused",
            mMissionParent = Kit.Column(4),
            Kit.Section("Battle_RewardsSoFar"),
            mRewardRow = ScrollHint.Over(mRewardScrollRect = new ScrollView(mRewardProbParent = Kit.Row(), Axis.Horizontal), RowGround)
                .Height((float)IconSize.Cell),
            Kit.Tabs(out _, Kit.Tab("Battle_TabDamage").Showing(damage), Kit.Tab("Battle_TabMonsters").Showing(monsters)),
            new Widget(damage, monsters).Height(370),
            Kit.Buttons(
                Kit.Danger("Battle_GiveUp", out mLobbyButton).WithIcon("ui_icon_exit"),
                Kit.Primary("Battle_Resume", out var resume).WithIcon("ui_icon_play").With(_ => Kit.ClosesScreen(resume))));
    }
}
