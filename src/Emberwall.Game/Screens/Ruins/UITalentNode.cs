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

    /// <summary>The height of a step, whose talents stand in the middle of it.</summary>
    private const float StepHeight = 232;

    /// <summary>
    /// The room that a step with a branch adds beneath its talents, so that what the greater talent gives reads under that
    /// talent's own name: four lines of a caption, less what the step leaves below the name.
    /// </summary>
    private const float BranchRoom = 80;

    /// <summary>How far below the middle of its talents the greater talent's text begins: just under the name on its plate.</summary>
    private const float BelowTalent = 90;

    private UITalentInfo mLow = null!;
    private UITalentInfo mHigh = null!;
    private Widget mDefaultLineObject = null!;
    private Widget mHorizontalLineObject = null!;
    private Widget mDefaultLineOnObject = null!;
    private Widget mHorizontalLineOnObject = null!;
    private Widget mHorizontalOnObject = null!;
    private Widget mStepObject = null!;
    private Widget mPathObject = null!;
    private Widget mBranchObject = null!;
    private Widget mTalentsObject = null!;
    private Widget mHighEffectObject = null!;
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
        mHighEffectObject.IsActive = hasBranch;
        mHighEffectText.Text = hasBranch ? mHigh.Effect : "";
        Arrange(hasBranch ? BranchRoom : 0);
    }

    /// <summary>
    /// Makes room beneath the talents, and keeps the path running from the middle of these talents to the middle of the next
    /// step's, with the branch level with them.
    /// </summary>
    private void Arrange(float room)
    {
        float height = StepHeight + room;
        float middle = (room + StepHeight / 2) / height;
        mStepObject.Height(height);
        mTalentsObject.Margin(bottom: room);
        mPathObject.Region(Third, -StepHeight / 2 / height, 2 * Third, middle);
        mBranchObject.Region(0.5f, room / height, 5 / 6f, 1);
        mHighEffectObject.Region(2 * Third, 0, 1, (room + StepHeight / 2 - BelowTalent) / height);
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

    protected override Node Build() => mStepObject = new Layers(
        mPathObject = new Layers(mDefaultLineObject = Line(out mDefaultLineOnObject).Width(LineWidth)).Region(Third, -0.5f, 2 * Third, 0.5f),
        mBranchObject = new Layers(mHorizontalLineObject = Line(out mHorizontalLineOnObject).Height(LineWidth)).Region(0.5f, 0, 5 / 6f, 1),
        mTalentsObject = Kit.Split(
            // What the step's talent gives, beside it on the left.
            Kit.Body(out mEffectText).Lines(3).TextRight().CenterY().Margin(right: 10, bottom: 40),
            new Layers(Template.Build(out mLow)),
            new Layers(mHorizontalOnObject = Kit.Aura(Hue.Gold), Template.Build(out mHigh))).Gap(0),
        // What the greater talent of a branch gives, under its name.
        mHighEffectObject = new Layers(Kit.Caption(out mHighEffectText).Lines(4).AtTop().Margin(-8, 0))).Height(StepHeight).Width(Width).CenterX();

    private static Shape Line(out Widget lit) => new(Theme.Pill, lit = new Shape(Theme.Fill(Hue.Gold)));
}
