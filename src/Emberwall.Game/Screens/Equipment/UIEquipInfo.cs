namespace Emberwall.Game.Screens.Equipment;

/// <summary>The panel that shows a piece of equipment: its name, grade, level, attack and effects.</summary>
public sealed class UIEquipInfo
{
    private readonly GearBanner mBanner = new();
    private Label mLevelText = null!;
    private Label mStatusText = null!;
    private CellList<UIEquipOption> mOptions = null!;
    private ScrollView mOptionsView = null!;
    private int mOptionsInView;

    /// <param name="optionsInView">
    /// Beyond this many effects the list scrolls: it shows that many whole, and under them a sign that more lie below, so that
    /// no effect shows cut through its text.
    /// </param>
    public Widget Build(int optionsInView)
    {
        mOptionsInView = optionsInView;
        return Kit.Column(
            mBanner.Build(
                Kit.Badge(Kit.Text(out mLevelText), Hue.Dark),
                Kit.Row(Theme.Tight, Kit.Icon("ui_icon_stat_attack", IconSize.Tiny), Kit.Amount(out mStatusText)).AtLeft()),
            Kit.Well(Kit.Column(0,
                mOptionsView = Kit.Scroll(Kit.Column().Cells(out mOptions)),
                Kit.Icon("ui_icon_arrow_down", IconSize.Tiny).Named("MoreAfter").CenterX()
                    .With(arrow => arrow.Attach(new MoreBelow(mOptionsView, arrow))))));
    }

    public void Set(Equip equip, int enchantLevel)
    {
        mBanner.Item.Set(equip, equip.IsSlot, false);
        Show(equip.EquipmentData, enchantLevel, equip.GetAtkStatus());
    }

    public void Set(FEquipment row, int enchantLevel)
    {
        mBanner.Item.Set(row);
        Show(row, enchantLevel, (EStatus.ATK, row.Atk));
    }

    public void PlayFx() => mBanner.PlayFx();

    private void Show(FEquipment row, int enchantLevel, (EStatus Status, int Value) attack)
    {
        mBanner.Set(row);
        mLevelText.Text = LocalizeManager.GetText("LevelValue", enchantLevel);
        mStatusText.Text = GearText.Line(attack.Status, attack.Value);
        var options = DataManager.Instance.GetEquipOptionData(row.Groupid)?.Pairs() ?? [];
        mOptions.Fill(options.Where(option => option.Grade != EItemGrade.NONE),
            (line, option) => line.Set(row, option.Grade, option.CardId));
        FitOptions();
    }

    /// <summary>
    /// Gives the effects' list the height of the rows it shows whole, measured on the rows themselves since a long effect takes
    /// two lines; a list that holds them all takes their height.
    /// </summary>
    private void FitOptions()
    {
        mOptionsView.MaxHeight(float.PositiveInfinity);
        mOptionsView.ScrollOffset = 0;
        mOptionsView.ForceLayout();
        if (mOptions.Shown.ElementAtOrDefault(mOptionsInView)?.Node is Widget next)
        {
            // The screen's y runs upward, so the view's top is its rectangle's highest edge; a popup that is still growing in
            // is drawn smaller than its own size.
            float scale = next.ScreenRect.Height / next.Size.Y;
            float above = (mOptionsView.ScreenRect.Max.Y - next.ScreenRect.Max.Y) / scale;
            mOptionsView.MaxHeight(MathF.Floor(above));
        }

        mOptionsView.ScrollOffset = 0;
    }
}

/// <summary>Shows the sign under a list while more of it lies below the view; it keeps its room either way, so that nothing moves.</summary>
internal sealed class MoreBelow(ScrollView view, Widget sign) : Component
{
    private const float Slack = 2;

    protected override void Update() => sign.Alpha = view.ScrollOffset < view.MaxOffset - Slack ? 1 : 0;
}
