namespace Emberwall.Game.Battle.Screens.Cards;

/// <summary>Shows a card: its icon, grade, name and description, or as many of these as its layout has room for.</summary>
public abstract class UICardBase : Component
{
    protected Picture? mIconImage;
    protected Picture? mGradeImage;
    protected Label? mNameText;
    protected Label? mInfoText;

    /// <summary>Takes the grade's colour.</summary>
    protected Shape? mPlate;

    /// <summary>What the figures in a description stand out in: gains, and what the card costs the player.</summary>
    private (string Gain, string Drawback) figureColors = CardText.OnDark;

    public FSkillCard mData { get; private set; } = null!;

    public void Set(FSkillCard card, string nameText = "")
    {
        mData = card;
        SetIcon(card.Icon);
        SetGrade(card.Grade);
        mNameText?.Text = nameText.Length > 0 ? nameText : LocalizeManager.GetText(card.Namekey);
        mInfoText?.Text = CardText.Highlight(card.Desckey, figureColors);
    }

    public void SetIcon(string sprite) => mIconImage?.Show(sprite);

    public void SetGrade(EItemGrade grade)
    {
        mGradeImage?.Show(DataManager.Instance.GetGradeData(grade)?.Icon);
        mPlate?.Style = Theme.Plate(HueOf(grade)) with { DropShadow = 6 };
    }

    public void SetPosition(float x, float y) => Node.At(x, y);

    /// <summary>The icon on a dark ground, rimmed by the grade's frame.</summary>
    protected Widget BuildEmblem(IconSize size) => new Widget(
        mGradeImage = new Picture().Stretched(),
        new Shape(Theme.Well with { Outline = 0, Radius = 16, Glow = Theme.Muted.Faded(0.35f) }).Region(0.07f, 0.07f, 0.93f, 0.93f),
        mIconImage = new Picture().Region(0.1f, 0.1f, 0.9f, 0.9f)).Sized(size);

    /// <summary>An upright playing card.</summary>
    protected Shape BuildFace(float height, IconSize emblem = IconSize.Huge)
    {
        figureColors = CardText.OnParchment;
        (mNameText, mInfoText) = (Kit.Amount(out Label _), Kit.Prose(out Label _));
        return mPlate = new Shape(Theme.Card, Kit.Column(4,
                BuildEmblem(emblem),
                // A long name may run into the card's border, which leaves it readable on a narrow card of four.
                mNameText.Lines(2).FontSize(24).Height(62).Margin(-6, 0),
                new Shape(Theme.Parchment with { Radius = 14, Outline = 3 }, mInfoText.FontSize(22)).Pad(8).Grow()))
            .Pad(8, 16, 8, 10).Height(height);
    }

    /// <summary>A card as a line of a list, with whatever belongs at its end.</summary>
    protected Shape BuildRow(Widget? tail = null) => Kit.Card(Kit.Row(
        BuildEmblem(IconSize.Cell),
        Kit.Column(0, (mNameText = Kit.Heading(out Label _)).TextLeft(), (mInfoText = Kit.Body(out Label _)).FontSize(21).TextLeft())
            .CenterY().Grow(),
        tail));

    private static Hue HueOf(EItemGrade grade) => grade switch
    {
        >= EItemGrade.Myth => Hue.Red,
        >= EItemGrade.Legend => Hue.Gold,
        >= EItemGrade.Epic => Hue.Violet,
        >= EItemGrade.Rare => Hue.Blue,
        _ => Hue.Green,
    };
}
