namespace Emberwall.Game.Screens.Ruins;

/// <summary>One step of the talent path, with the lines that light up as it is walked.</summary>
public sealed class UITalentNode : Component
{
    private const float LineWidth = 18;

    /// <summary>A step's width: the path down its left half, and the branch that a few steps have in its right half.</summary>
    private const float Width = 420;

    private UITalentInfo mLow = null!;
    private UITalentInfo mHigh = null!;
    private Widget mDefaultLineObject = null!;
    private Widget mHorizontalLineObject = null!;
    private Widget mDefaultLineOnObject = null!;
    private Widget mHorizontalLineOnObject = null!;
    private Widget mHorizontalOnObject = null!;
    private OrderedDictionary<EItemType, TalentItemInfo?> mInfo = null!;

    public bool IsBegun => mInfo[EItemType.Talent_Low]?.HasAcquired == true;

    public void Set(OrderedDictionary<EItemType, TalentItemInfo?> step, bool isLast, Action action)
    {
        (mInfo, mDefaultLineObject.IsActive) = (step, !isLast);
        RefreshLine();
        mLow.Set(step[EItemType.Talent_Low], action);
        mHigh.Set(step[EItemType.Talent_High], action);
    }

    public void Refresh()
    {
        RefreshLine();
        mLow.Refresh();
        mHigh.Refresh();
    }

    public void RefreshLine()
    {
        var high = mInfo[EItemType.Talent_High];
        mDefaultLineOnObject.IsActive = mHorizontalLineOnObject.IsActive = IsBegun;
        mHorizontalLineObject.IsActive = high is not null;
        mHorizontalOnObject.IsActive = high?.HasAcquired == true;
    }

    protected override Node Build() => new Layers(
        new Layers(mDefaultLineObject = Line(out mDefaultLineOnObject).Width(LineWidth)).Region(0, -0.5f, 0.5f, 0.5f),
        new Layers(mHorizontalLineObject = Line(out mHorizontalLineOnObject).Height(LineWidth)).Region(0.25f, 0, 0.75f, 1),
        Kit.Split(
            new Layers(Template.Build(out mLow)),
            new Layers(mHorizontalOnObject = Kit.Aura(Hue.Gold), Template.Build(out mHigh))).Gap(0)).Height(232).Width(Width).CenterX()
        .Offset(Width / 4, 0); // Most steps have no branch: the path runs down the middle of the page, and a branch reaches out right.

    private static Shape Line(out Widget lit) => new(Theme.Pill, lit = new Shape(Theme.Fill(Hue.Gold)));
}
