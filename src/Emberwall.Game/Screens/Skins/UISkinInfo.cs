/*
 * Builds and fills a panel about one skin, for a popup or page that places it. Build must run once
 * before any Set, since it creates the widgets. The three Set overloads take an id, an item or a
 * data row, and all end in Show. The row overload passes isPreview, which hides the worn badge and
 * leaves the stars unlit.
 */
namespace Emberwall.Game.Screens.Skins;

/// <summary>The panel that describes a skin: its look, name, grade, stars, bonus and skill.</summary>
public sealed class UISkinInfo
{
    private Picture mGradeImage = null!;
    private Picture mIconImage = null!;
    /// <summary>
    /// Stays null when Build was told not to make a live figure, and Show then uses the portrait.
    /// </summary>
    private Node? mFigureObject;
    private Label mNameText = null!;
    private GradeTag mGrade = null!;
    private Widget mIsEquipObject = null!;
    private CellList<UISkinStarInfo> mStarInfos = null!;
    private Label mInfoText = null!;
    private Label mStatusText = null!;
    private Widget mSkillObject = null!;
    private Picture mSkillImage = null!;
    private UIToolTip mSkillToolTip = null!;

    /// <param name="withFigure">Shows a commander live, through the lobby's skin camera, rather than as a portrait.</param>
    public Widget Build(bool withFigure) => new(
        new Layers(mGradeImage = new Picture().Covering()).Clipped(Theme.Panel.Radius).Floating(),
        new Shape(Theme.Panel with { Top = Color.Clear, Bottom = Theme.Ink.Faded(0.5f) }).Floating(),
        Kit.Row(Theme.Tight,
            new Layers(Kit.Icon(out mIconImage, IconSize.Hero), mFigureObject = withFigure ? Template.Build(new SkinPreview()) : null)
                .Size(240, 280),
            Kit.Column(Theme.Tight,
                Kit.Title(out mNameText).TextLeft().Margin(right: Theme.Loose),
                Kit.Row(Theme.Tight, Template.Build(out mGrade), mIsEquipObject = Kit.Badge("Gear_Equipped", Hue.Green)).AtLeft(),
                Kit.Tiny(out mInfoText).Lines(3).TextLeft(),
                Kit.Row(
                    Kit.Column(0,
                        UISkinStarInfo.Row(out mStarInfos, IconSize.Small).AtLeft(),
                        Kit.Amount(out mStatusText).TextLeft().Colored(Hue.Green)).CenterY().Grow(),
                    mSkillObject = Kit.Socket(Kit.Icon(out mSkillImage, IconSize.Medium)).Named("SkinSkill").Attach(out mSkillToolTip)))
                .CenterY().Grow()).Pad(Theme.Tight, Theme.Tight, Theme.Gap, Theme.Tight));

    /// <summary>
    /// The id must belong to a skin in the inventory, because Show reads the item without a null
    /// check.
    /// </summary>
    public void Set(int itemId) => Set(SkinOf(itemId));

    public void Set(CostumePlayerItemInfo skin) => Show(skin, isPreview: false);

    /// <summary>Shows a skin that is on offer, as if nobody had it.</summary>
    public void Set(FPlayerSkin row) => Show(SkinOf(row.Id), isPreview: true);

    /// <summary>
    /// Looks the item up even for a preview, since the cards and the last level come from it and
    /// not from the row.
    /// </summary>
    private static CostumePlayerItemInfo SkinOf(int itemId) => InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(itemId)!;

    private void Show(CostumePlayerItemInfo skin, bool isPreview)
    {
        var row = skin.ItemData;
        var grade = DataManager.Instance.GetGradeData(row.Grade)!;
        // Only a commander can be live. A castle shows its portrait even in a panel built with a
        // figure.
        bool isLive = mFigureObject is not null && row.Itype == EItemType.Costume_Player;
        // The figure and the portrait share one place, so one is hidden whenever the other shows.
        mFigureObject?.IsActive = isLive;
        mIconImage.IsActive = !isLive;
        mIconImage.Show(row.Thumbnail);
        mGradeImage.Show(grade.Playerskingradeback);
        mGrade.Set(grade);
        mNameText.Text = LocalizeManager.GetText(row.Nameid);
        mInfoText.Text = LocalizeManager.GetText(row.Descid);
        mIsEquipObject.IsActive = !isPreview && skin.IsEquip;
        // A preview or a skin not owned lights 0 stars, but the row still has as many as the skin
        // has levels.
        UISkinStarInfo.Fill(mStarInfos, skin.MaxLevel, !isPreview && skin.Have ? skin.Level : 0);

        // Without an enabled passive card the bonus line is hidden, and LineOf, which needs a
        // card, isn't called.
        var passive = skin.GetEnablePassiveCard();
        (mStatusText.IsActive, mStatusText.Text) = (passive is not null, passive is null ? "" : SkinBonus.LineOf(passive));

        var skill = DataManager.Instance.GetSkillCardData(row.Skinskillcard);
        // A skin without a skill card loses the whole socket. The lines below still run, with null
        // for the icon and texts.
        mSkillObject.IsActive = skill is not null;
        mSkillImage.Show(skill?.Icon);
        mSkillToolTip.SetText(LocalizeManager.GetText(skill?.Namekey), CardText.Highlight(skill?.Desckey, CardText.OnDark));
    }
}
