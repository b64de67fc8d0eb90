/*
 * Runs the pinball panel between the player's module, which holds points and bumper hits, and
 * WorldPinball, which drops the balls. Initialize wires the buttons and sets up the board; Fill
 * then copies the module's state to it. Drop takes the payment and releases the balls, and the
 * board reports back through AddScore and AddCenterRewardPoint. Leaving for relics or the ranking
 * is refused while balls are falling, and several actions are refused while the ranking is being
 * settled.
 */
using System.Globalization;

namespace Emberwall.Game.Events.Pinball;

/// <summary>The pinball panel: it sells the drops, and turns what the board reports into points and prizes.</summary>
public sealed partial class UIEventPinball() : UIEventMiniGame<MiniGModule_Pinball>(RedDotType.EVENT_PINBALL, [5, 10, 25, 50])
{
    private const string SavingKey = "PopupPinballRank.Save_ServerData";

    private readonly WorldPinball mWorldPinball = new();
    /// <summary>
    /// Points by exit index, in the order of the settings lines; AddScore looks up the exit that
    /// the board reports.
    /// </summary>
    private List<int> mScoreList = [];

    public bool IsPlaying => mWorldPinball.mIsPlaying;

    protected override EShopMainCategory Shop => EShopMainCategory.PinballShop;

    private static UILobbyManager Lobby => UILobbyManager.Current;

    /// <summary>
    /// Looked up afresh at each use, and null without a module, a main schedule or a step of this
    /// type.
    /// </summary>
    private NormalMissionTaskInfo? mRewardInfo => mModule?.MainScheduleInfo?.Steps<NormalMissionTaskInfo>().FirstOrDefault();

    public override void Initialize(PopupEvent parent)
    {
        base.Initialize(parent);
        mPackageButton.OnClickEndEvent.Set(OpenPackages);
        mInfoButton.OnClickEndEvent.Set(() => Lobby.PushPopup<PopupInfo>(EUIName.Info).Set("Help_Desc_130"));
        mRelicButton.OnClickEndEvent.Set(OpenRelics);
        mRankingButton.OnClickEndEvent.Set(OpenRanking);
        mRewardGetButton.OnClickEndEvent.Set(ClaimPointReward);
        // Each pass of the loop has its own index, so each arrow keeps its own spawn point.
        foreach (var (index, button) in mArrowButtons.Index())
            button.OnClickEndEvent.Set(() => Drop(index));
        SetUpBoard();
    }

    /// <summary>Whether balls are falling; if so, the player is told to wait for them.</summary>
    public bool RefusesToLeave()
    {
        if (IsPlaying)
            ShopText.Toast("MSG_PinballIsPlaying");
        return IsPlaying;
    }

    public void AddScore(int idx)
    {
        mModule?.AddGolePoint(mScoreList[idx]);
        RefreshRewardItem();
    }

    public void AddCenterRewardPoint() => mModule?.CenterBumperHitCount += 1;

    /// <summary>
    /// Called by the module when the centre bumper's count is complete, to put the next prize on
    /// the gauge.
    /// </summary>
    public void GetCenterReward(ItemSInfo reward, ItemSInfo nextRewardInfo) => mWorldPinball.SetGuageReward(nextRewardInfo);

    public void RefreshRewardItem()
    {
        mScoreText.Text = $"{LocalizeManager.GetText("UI_ADCurrentPoint")} {MiniGModule_Pinball.TotalPoint}";

        // Points count without a reward track too; the bar then has nothing left to reach, as when every level is claimed.
        if (mRewardInfo is not { } track || track.ReciveRewardLevel >= track.MaxLevel)
        {
            (mRewardLevelText.Text, mRewardCountText.Text, mRewardSlider.Value) = ("-", "", 1);
            mRewardImage.Show(null);
            mRewardGetObject.IsActive = false;
            return;
        }

        var (claimed, target) = (track.ReciveRewardLevel, track.TargetValue);
        // Points within the current level, plus a full target for each level reached but not yet
        // claimed. With target 100, progress 430, Level 4 and 2 claimed, this is 30 + 200, shown
        // as 230/100, and the prize blinks. The target must not be zero.
        long points = track.ProgressValue % target + (track.IsGetReward ? target * (track.Level - claimed) : 0);
        (mRewardLevelText.Text, mRewardCountText.Text, mRewardSlider.Value) = ($"{claimed}", $"{points}/{target}", (float)points / target);
        mRewardImage.Show(track.GetRewardInfo()?.ItemData?.Icon);
        mRewardGetObject.IsActive = points >= target;
    }

    protected override MiniGNormalBase? FindModule() => PendingRewards.FirstModule(EMiniGameType.Pinball);

    protected override void Fill(MiniGModule_Pinball module)
    {
        // Assigned rather than added, so filling again doesn't make the callback run twice.
        module.OnCenterBumperHitComplete = GetCenterReward;
        mWorldPinball.SetGuageReward(module.CurrentCenterBumperRewardInfo);
        mWorldPinball.SetGuageCount(module.CenterBumperHitCount);
        RefreshRewardItem();
    }

    protected override bool CanPlay(int count) => mModule is not null && InventoryManager.Instance.HasItem(mModule.GetGachaCost(count));

    protected override void ShowCost() => mCountText.Text = ShopText.Colored($"x{mCount}", CanPlay(mCount));

    /// <summary>
    /// The fading is only a hint; Drop itself refuses taps while balls are falling.
    /// </summary>
    protected override void Update() => mArrows.Alpha = IsPlaying ? 0.25f : 1;

    private void SetUpBoard()
    {
        // A line starts with score and percent, split by a bar. The line's position is its exit,
        // so reordering the settings moves the scores on the board.
        List<(int Score, int Percent)> lines = [.. DataManager.Instance.SettingContents.Pinball_Score_Info
            .Select(line => Array.ConvertAll(line.Split('|'), field => int.Parse(field, CultureInfo.InvariantCulture)))
            .Select(fields => (fields[0], fields[1]))];
        mScoreList = lines.ConvertAll(line => line.Score);
        // Exits that tie for the highest score are all gold. Zip stops at the shorter list, so
        // labels without a line keep no score.
        foreach (var (label, score) in mScoreTexts.Zip(mScoreList))
            label.Colored(score == mScoreList.Max() ? Hue.Gold : Hue.Blue).Text = $"{score}";

        var camera = mBoardView.Camera = Lobby.PinballCamera;
        camera.HalfHeight = WorldPinball.HalfHeight;
        // The world hangs under the camera's node and is put on that camera's layer, so that the
        // view in the panel shows it.
        camera.Node.AddChild(Template.Build(mWorldPinball).Attach(new ViewLayer(camera.Layer!)));
        mWorldPinball.Initialize(lines, AddScore, AddCenterRewardPoint);
    }

    private bool RefusesWhileSettling()
    {
        // A missing module counts as settling, so once this returns false the caller can use
        // mModule without a null check.
        bool isSettling = mModule?.IsResetTime() ?? true;
        if (isSettling)
            ShopText.Toast("MSG_InaccessibilityRankingAggregation");
        return isSettling;
    }

    private void Drop(int point)
    {
        if (IsPlaying || RefusesWhileSettling())
            return;

        var cost = mModule!.GetGachaCost(mCount);
        // Payment comes before the drop, so a failed payment releases no balls.
        if (!InventoryManager.Instance.SubtractItem(cost, FBCurrencyReason.MINIGAME_REWARD, nameof(EMiniGameType.Pinball)))
        {
            ShopText.Toast("MSG_NeedMoney");
            return;
        }

        mWorldPinball.DropBall(point, mCount);
        RefreshCount();
    }

    private void ClaimPointReward()
    {
        // Null covers both a missing track and a claim that gave nothing.
        if (mRewardInfo?.ReciveReward() is not { } items)
            return;

        PopupGetItemList.PushGetItemPopup(items);
        RefreshRewardItem();
        RefreshCount();
    }

    private void OpenPackages()
    {
        if (!RefusesWhileSettling())
            Lobby.PushPopup<PopupPackage>(EUIName.Package).Set(EShopMainCategory.PinballPackage, "UIPinballPackage");
    }

    private void OpenRelics()
    {
        if (RefusesToLeave())
            return;

        // The event popup is closed before the menu switches to the equipment page; if another
        // page comes back, the cast gives null and no tab is focused.
        Lobby.ClosePopup(EUIName.Event);
        (Lobby.SelectMenuButton(EUIName.Equip) as PopupEquip)?.FocusMainTab(EquipCategory.RELIC);
    }

    private void OpenRanking()
    {
        if (RefusesToLeave() || RefusesWhileSettling())
            return;

        CommonUIManager.Instance.ShowNetLoadingBlocker(SavingKey, true);
        // The ranking opens only once the save has answered, whatever the answer. The lobby may be
        // gone by then, hence CurrentOrNull.
        UserDataManager.Instance.Save_ServerData(null, _ =>
        {
            CommonUIManager.Instance.ShowNetLoadingBlocker(SavingKey, false);
            UILobbyManager.CurrentOrNull?.PushPopup(EUIName.PinballRank);
        });
    }
}
