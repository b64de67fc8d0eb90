namespace Emberwall.Game.Events.DayTrials;

/// <summary>The tab of one day of trials.</summary>
public sealed class UIDailyMissionTabInfo : Component
{
    private Label mText = null!;
    private Widget mCompleteObject = null!;
    private Widget mLockObject = null!;
    private Toggle mToggle = null!;
    private UIRedDot mRedDot = null!;

    public void Initialize(int day, ToggleGroup group)
    {
        (mText.Text, mToggle.Group, Node.Name) = (LocalizeManager.GetText("AttendanceDayValue", day), group, $"Day_{day}");
        mRedDot.Initialize($"DAILYMISSION_{day}");
    }

    public void Set(bool isLocked, bool isComplete, Action action)
    {
        (mLockObject.IsActive, mToggle.Interactable) = (isLocked, !isLocked);
        mText.Alpha = isLocked ? 0.45f : 1;
        SetComplete(isComplete);
        mToggle.Changed.Clear();
        mToggle.Changed.Add(isOn =>
        {
            if (isOn)
                action();
        });
    }

    public void SetToggle(bool isOn) => mToggle.SetWithoutNotice(isOn);

    public void SetRedDot(bool isOn) => mRedDot.SetState(isOn && !mLockObject.IsActive);

    public void SetComplete(bool isOn) => mCompleteObject.IsActive = isOn;

    /// <summary>Seven tabs share a row, so a long word for a day puts its number on a line of its own.</summary>
    protected override Node Build() => Kit.Tab(Kit.Text(out mText), out mToggle).Pad(8, 3, 8, 10).WithDot(out mRedDot)
        .With(_ => mText.Lines(2, wrapBelow: 0.85f))
        .Holding(mLockObject = Mark("ui_icon_lock"), mCompleteObject = Mark("ui_icon_check"));

    /// <summary>A mark sits on the tab's corner, above where a second line of the caption would start.</summary>
    private static Picture Mark(string sprite) => Kit.Icon(sprite, IconSize.Tiny).Floating().AtTop().AtRight().Offset(10, 20);
}
