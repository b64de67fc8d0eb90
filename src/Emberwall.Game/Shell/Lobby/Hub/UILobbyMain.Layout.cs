namespace Emberwall.Game.Shell.Lobby.Hub;

public sealed partial class UILobbyMain
{
    private const float Edge = 14;

    /// <summary>How far below the band of the header and the tabs a mode's scene begins.</summary>
    private const float SceneTop = 76;

    /// <summary>The chapter's name in two lines, the stage's number under it, and their margins.</summary>
    private const float TitleHeight = 148;

    /// <summary>
    /// How far from the top of the screen the hub's notices sit: over the map's picture, below the header and the chapter's
    /// name and stage, and above the stage buttons.
    /// </summary>
    public const float NoticeTop = Theme.HeaderHeight + Edge + SceneTop + TitleHeight + Theme.Gap;
    private const float FeatureSize = 80;
    private const float DrawerGap = 66, DrawerReach = 22;
    private const int DrawerColumns = 3, WidestDrawer = 5;

    /// <summary>
    /// Three columns, or the fewest up to five that leave no entrance alone in the last row: the drawer holds six to fifteen,
    /// and thirteen wants five columns, for three and four would both leave one over.
    /// </summary>
    internal static int DrawerColumnsFor(int entrances)
    {
        for (int columns = DrawerColumns; columns <= WidestDrawer; columns++)
        {
            if (entrances <= columns || entrances % columns != 1)
                return columns;
        }

        return DrawerColumns;
    }
    private const float EntranceGap = 12;

    /// <summary>
    /// The ticket counter is wide enough for a count above its ceiling, such as 120/60, at nearly its full size; the mode tabs
    /// start after it, as far apart as they stand from each other.
    /// </summary>
    private const float TicketsWidth = 162, TabsStart = TicketsWidth + Theme.Tight;

    /// <summary>How far a side entrance's name may run out: to just short of the screen's edge, and a little over the scene.</summary>
    private const float EdgeReach = Edge + 2, InwardReach = 20;

    /// <summary>A new player's name is the account's id, the longest name there is; it must still read at full height.</summary>
    private const float ProfileWidth = 224, ProfileNameSize = 20;

    /// <summary>
    /// The most entrances that a side holds at the usual gap between the tabs and the strip; more close up until they touch.
    /// </summary>
    private const int RoomyEntrances = 6;
    private const float CrowdedGap = 0;

    private readonly StageInfo mStageNormalInfo = new();
    private readonly StageInfo mStageHardInfo = new();
    private UIBaseProfile mProfile = null!;
    private UIGuideMission mGuideMission = null!;
    private Widget mLobbyChatPanel = null!;
    private Grid mDrawerEntrances = null!;
    private Widget mDrawerObject = null!, mDormantEntrances = null!, mLeftEntrances = null!, mRightEntrances = null!;
    private UIRedDot mMenuRedDot = null!, mStageNormalRedDot = null!, mStageHardRedDot = null!, mADRedDot = null!;
    private UILobbyChat mLobbyChatList = null!;
    private Toggle mStageNormalToggle = null!, mStageHardToggle = null!, mADToggle = null!;
    private Widget mStageHardToggleDimObject = null!, mADToggleDimObject = null!;
    private Widget mPassDimObject = null!, mWorkShopDimObject = null!, mEventDimObject = null!, mRankDimObject = null!;
    private Widget mExcavationDimObject = null!, mSelectSummonDimObject = null!, mSkinTrialDimObject = null!;
    private Widget mDailyMissionEventDimObject = null!, mNewDailyMissionEventDimObject = null!;
    private Widget mDailyMissionEventObject = null!, mNewDailyMissionEventObject = null!, mSkinTrialObject = null!;
    private UIButton mSettingButton = null!, mAttendanceButton = null!, mNotiButton = null!, mMissinDailyButton = null!;
    private UIButton mAchievementsButton = null!, mMailButton = null!, mRankButton = null!, mChatButton = null!;
    private UIButton mPassButton = null!, mWorkShopButton = null!, mMembershipButton = null!, mEventButton = null!;
    private UIButton mStagePackageButton = null!, mExcavationButton = null!, mSelectSummonButton = null!, mSkinTrialButton = null!;
    private UIButton mDailyMissionEventButton = null!, mNewDailyMissionEventButton = null!;
    private Label mADNameText = null!, mADScoreText = null!, mADClearStageText = null!, mADDimText = null!;
    private Label mADClearCostText = null!, mADPlayCostText = null!;
    private UIButton mADInfoButton = null!, mADShopButton = null!, mADMissionButton = null!, mADClearButton = null!, mADPlayButton = null!;
    private CellList<UIBaseItem> mADBuffList = null!;
    private Picture mADIconImage = null!;
    private Widget mADDimObject = null!;
    private UIRedDot mADHornRedDot = null!;

    protected override Node Build()
    {
        Widget normal = mStageNormalInfo.Build("bg_lobby", EItemID.Energy).Named("Normal"),
            hard = mStageHardInfo.Build("bg_lobby_hard", EItemID.Energy_Hard).Named("Hard"),
            raid = BuildRaid().Named("Raid");
        return new Layers(normal, hard, raid,
            new Layers(BuildTabs(normal, hard, raid), mLeftEntrances = BuildLeftSide(), mRightEntrances = BuildRightSide(), BuildStrip(), BuildDrawer())
                .Pad(Edge, Theme.HeaderHeight + Edge, Edge, Theme.MenuHeight),
            pages,
            BuildHeader());
    }

    /// <summary>What the three modes share: a sky, a ticket counter, a scene between the entrances, and the buttons below.</summary>
    private static Layers Mode(string scenery, Widget tickets, Widget scene, params IEnumerable<Node?> buttons) => new(
        Kit.Scenery(scenery),
        new Layers(
            scene.Margin(FeatureSize + 8, SceneTop, FeatureSize + 8, 276),
            tickets.Width(TicketsWidth).AtTop().AtLeft().Margin(top: 10),
            Kit.Row(18, buttons).AtBottom().Margin(bottom: 34)).Pad(Edge, Theme.HeaderHeight + Edge, Edge, Theme.MenuHeight));

    private static Row Price(EItemID ticket, out Label cost) => Kit.Row(2,
        new Picture().With(icon => icon.Show(Data.GetItemData((int)ticket)?.Icon)).Sized(IconSize.Tiny), Kit.Amount(out cost));

    private static Widget Feature(string icon, string nameKey, out UIButton button, RedDotType dot = RedDotType.NONE, float reach = 14) =>
        Kit.Feature($"ui_icon_{icon}", nameKey, out button, reach).Size(FeatureSize).WithDot(out _, dot);

    /// <summary>Entrances on the hub's sides, whose names may run out toward the screen's edge as well as inward.</summary>
    private static Widget LeftEntrance(string icon, string nameKey, out UIButton button, RedDotType dot = RedDotType.NONE) =>
        Kit.Feature($"ui_icon_{icon}", nameKey, out button, EdgeReach, InwardReach).Size(FeatureSize).WithDot(out _, dot);

    private static Widget RightEntrance(string icon, string nameKey, out UIButton button, RedDotType dot = RedDotType.NONE) =>
        Kit.Feature($"ui_icon_{icon}", nameKey, out button, InwardReach, EdgeReach).Size(FeatureSize).WithDot(out _, dot);

    private Shape BuildHeader() => new Shape(Theme.Bar, Kit.Row(8,
            Kit.Profile(out mProfile).Width(ProfileWidth).Named("Profile").With(_ => mProfile.mNameText.FontSize(ProfileNameSize)),
            Kit.Split(Kit.Currency(out _, EItemID.Dia), Kit.Currency(out _, EItemID.Ruby), Kit.Currency(out _, EItemID.Gold)).Gap(8)
                .Grow()))
        .Pad(Edge + 4, 4).Margin(-4, -4, -4, 0).Height(Theme.HeaderHeight + 4).AtTop();

    private Row BuildTabs(Widget normal, Widget hard, Widget raid)
    {
        var tabs = Kit.Tabs(
            Kit.Tab("Mode_Normal", out mStageNormalToggle).Showing(normal).WithDot(out mStageNormalRedDot, RedDotType.STAGE_NORMAL),
            Kit.Tab("Mode_Hard", out mStageHardToggle).Showing(hard).WithPadlock(out mStageHardToggleDimObject)
                .WithDot(out mStageHardRedDot, RedDotType.STAGE_HARD),
            Kit.Tab("Mode_Raid", out mADToggle).Showing(raid).WithPadlock(out mADToggleDimObject)
                .WithDot(out mADRedDot, RedDotType.ANCIENTDRAGON));
        _ = new ToggleGroup(mStageNormalToggle, mStageHardToggle, mADToggle);
        mStageNormalToggle.IsOn = true;
        return tabs.AtTop().Margin(TabsStart, 0, FeatureSize + Edge, 0);
    }

    // The daily check-in stands first and in view, for a new player looks for the day's gift before anything else.
    private Column BuildLeftSide() => Kit.Column(EntranceGap,
            LeftEntrance("attendance", "Lobby_Attendance", out mAttendanceButton, RedDotType.ATTENDANCE),
            LeftEntrance("pass", "Lobby_Pass", out mPassButton, RedDotType.PASS).WithPadlock(out mPassDimObject),
            LeftEntrance("excavation", "Lobby_Excavation", out mExcavationButton, RedDotType.EXCAVATION).WithPadlock(out mExcavationDimObject),
            LeftEntrance("summon", "Lobby_SelectSummon", out mSelectSummonButton, RedDotType.SELECTSUMMON).WithPadlock(out mSelectSummonDimObject),
            mSkinTrialObject = LeftEntrance("skin_trial", "Lobby_SkinTrial", out mSkinTrialButton).WithPadlock(out mSkinTrialDimObject))
        .AtLeft().AtTop().Margin(left: 4, top: 96);

    private Column BuildRightSide() => Kit.Column(EntranceGap,
            RightEntrance("mail", "Lobby_Mail", out mMailButton, RedDotType.MAIL),
            RightEntrance("workshop", "Lobby_WorkShop", out mWorkShopButton, RedDotType.WORKSHOP).WithPadlock(out mWorkShopDimObject),
            RightEntrance("event", "Lobby_Event", out mEventButton, RedDotType.EVENT).WithPadlock(out mEventDimObject),
            mNewDailyMissionEventObject =
                RightEntrance("day_event", "Lobby_NewDailyMissionEvent", out mNewDailyMissionEventButton, RedDotType.EVENT_DAILYMISSION_NEW)
                    .WithPadlock(out mNewDailyMissionEventDimObject),
            mDailyMissionEventObject =
                RightEntrance("daily", "Lobby_DailyMissionEvent", out mDailyMissionEventButton, RedDotType.EVENT_DAILYMISSION)
                .WithPadlock(out mDailyMissionEventDimObject))
        .AtRight().AtTop().Margin(right: 4, top: 96);

    /// <summary>The guide mission and the latest chat lines, above the battle button.</summary>
    private Row BuildStrip() => Kit.Row(10,
            Template.Build(out mGuideMission),
            mLobbyChatPanel = new Shape(Theme.Cover, Kit.Row(Theme.Tight,
                Kit.Column(0, Kit.Icon("ui_icon_chat"), Kit.Tiny("Lobby_Chat")).CenterY(), Kit.UprightRule(), Template.Build(out mLobbyChatList).Grow()))
                .Pad(10, 4).Height(88).Grow().Named("Chat").Attach(out mChatButton))
        .AtBottom().Margin(bottom: 168);

    /// <summary>
    /// The entrances that fold away behind the menu button, and below them those that lead nowhere yet, which keeps the hub calm.
    /// </summary>
    private Layers BuildDrawer()
    {
        var handle = Kit.IconButton("ui_icon_menu", out var open, Hue.Dark).Size(FeatureSize, 70).WithDot(out mMenuRedDot, RedDotType.MENU);
        // The drawer's names have the gaps between its columns to grow into. It holds the entrances that a player visits now and
        // then, which leaves the hub's sides room for those that want attention daily, and after them those that lead nowhere yet.
        mDrawerEntrances = Kit.Grid(DrawerColumns,
            Feature("mission", "Lobby_DailyMission", out mMissinDailyButton, RedDotType.DAILY_MISSION, DrawerReach),
            Feature("achievement", "Lobby_Achievements", out mAchievementsButton, RedDotType.ACHIEVEMENTS, DrawerReach),
            Feature("notice", "Lobby_Notice", out mNotiButton, RedDotType.NOTICE, DrawerReach),
            Feature("ranking", "Lobby_Rank", out mRankButton, reach: DrawerReach).WithPadlock(out mRankDimObject),
            Feature("membership", "Lobby_Membership", out mMembershipButton, reach: DrawerReach),
            Feature("settings", "Settings", out mSettingButton, reach: DrawerReach),
            Feature("stage_package", "Lobby_StagePackage", out mStagePackageButton, reach: DrawerReach)).Gap(DrawerGap, 22);
        mDormantEntrances = mDrawerEntrances;
        mDrawerObject = new Layers(
            Kit.Backdrop().Faded(0.5f).Margin(-Theme.MenuHeight).Attach(new UIButton { PressedScale = 1 }),
            new Shape(Theme.Bubble, mDrawerEntrances).Pad(32, 24, 32, 28)
                .AtTop().AtRight().Margin(top: 78).PoppingIn()).Hidden();
        open.OnClickEndEvent.Add(() =>
        {
            mDrawerEntrances.Columns = DrawerColumnsFor(mDrawerEntrances.Children.Count(child => child.IsActive));
            mDrawerObject.IsActive = true;
        });
        foreach (var button in mDrawerObject.FindAll<UIButton>(includeHidden: true))
            button.OnClickEndEvent.Add(() => CloseDrawer());

        return new Layers(handle.AtTop().AtRight().Margin(right: 4), mDrawerObject);
    }

    private Layers BuildRaid()
    {
        mADBuffList = new(Kit.Row(Theme.Tight).AsWidget(out var buffs), cell => cell.Node.Size(FeatureSize));
        var scene = Kit.Column(Theme.Tight,
            Kit.Heading("Raid_Weekly").Colored(Hue.Gold),
            Kit.Title(out mADNameText).Margin(Theme.Loose, 0),
            new Layers(
                (mADIconImage = new Picture()).Floating().Margin(-10, -10, -10, -50).Bobbing(),
                buffs.AtBottom(),
                mADDimObject = Kit.Panel(Kit.Icon("ui_icon_hourglass", IconSize.Large), Kit.Body(out mADDimText))
                    .Margin(30).CenterY().Floating().Hidden()).Grow(),
            Kit.StatRow(Kit.Icon("ui_icon_ranking"), "Raid_BestScore", Kit.Amount(out mADScoreText).Colored(Hue.Gold)).Margin(40, 4),
            Kit.Row(44,
                Feature("info", "Raid_Info", out mADInfoButton),
                Feature("mission", "Raid_Missions", out mADMissionButton, RedDotType.ANCIENTDRAGON_MISSION),
                Feature("exchange", "Raid_Shop", out mADShopButton)));
        return Mode("bg_lobby_raid", Kit.TimeCurrency(out _, EItemID.Horn).WithDot(out mADHornRedDot), scene,
            Kit.Secondary("Sweep", out mADClearButton)
                .Below(Kit.Row(10, Kit.Tiny(out mADClearStageText), Price(EItemID.Horn, out mADClearCostText))),
            Kit.Primary("Lobby_Battle", out mADPlayButton).Large().Below(Kit.PriceTag(Price(EItemID.Horn, out mADPlayCostText))).Height(116));
    }
}
