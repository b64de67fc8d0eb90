namespace Emberwall.Game.Screens.Ruins;

/// <summary>One step of the talent path, with the lines that light up as it is walked.</summary>
public sealed class UITalentNode : Component
{
    private const float LineWidth = 18;

    /// <summary>
    /// A step's width in three columns: what its talent gives, the path down the middle of the page, and the branch that a few
    /// steps have.
    /// </summary>
    private const float Width = 630;

    private const float Third = 1 / 3f;

    /// <summary>The gold of the branch's lit mark, which names the greater talent above what it gives.</summary>
    private const string GreaterHue = "#ffe066";

    private UITalentInfo mLow = null!;
    private UITalentInfo mHigh = null!;
    private Widget mDefaultLineObject = null!;
    private Widget mHorizontalLineObject = null!;
    private Widget mDefaultLineOnObject = null!;
    private Widget mHorizontalLineOnObject = null!;
    private Widget mHorizontalOnObject = null!;
    private Label mEffectText = null!;
    private Label mHighEffectText = null!;
    private OrderedDictionary<EItemType, TalentItemInfo?> mInfo = null!;

    public bool IsBegun => mInfo[EItemType.Talent_Low]?.HasAcquired == true;

    public void Set(OrderedDictionary<EItemType, TalentItemInfo?> step, bool isLast, Action action)
    {
        (mInfo, mDefaultLineObject.IsActive) = (step, !isLast);
        Node.Name = $"TalentStep_{step[EItemType.Talent_Low]?.NodeStep}";
        RefreshLine();
        mLow.Set(step[EItemType.Talent_Low], action);
        mHigh.Set(step[EItemType.Talent_High], action);
        mEffectText.Text = mLow.Effect;
        bool hasBranch = step[EItemType.Talent_High] is not null;
        mHighEffectText.IsActive = hasBranch;
        mHighEffectText.Text = hasBranch ? $"<color={GreaterHue}>{mHigh.Name}</color><br>{mHigh.Effect}" : "";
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
        new Layers(mDefaultLineObject = Line(out mDefaultLineOnObject).Width(LineWidth)).Region(Third, -0.5f, 2 * Third, 0.5f),
        new Layers(mHorizontalLineObject = Line(out mHorizontalLineOnObject).Height(LineWidth)).Region(0.5f, 0, 5 / 6f, 1),
        Kit.Split(
            // What the step's talent gives, and beneath it what the greater talent of its branch gives, where it has one.
            Kit.Column(6,
                Kit.Body(out mEffectText).Lines(3).TextRight(),
                Kit.Caption(out mHighEffectText).Lines(4).TextRight()).CenterY().Margin(right: 10, bottom: 40),
            new Layers(Template.Build(out mLow)),
            new Layers(mHorizontalOnObject = Kit.Aura(Hue.Gold), Template.Build(out mHigh))).Gap(0)).Height(232).Width(Width).CenterX();

    private static Shape Line(out Widget lit) => new(Theme.Pill, lit = new Shape(Theme.Fill(Hue.Gold)));
}
