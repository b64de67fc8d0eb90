using System.Globalization;
using System.Text.RegularExpressions;

namespace Emberwall.Game.Battle.Screens.Cards;

/// <summary>Shows a card: its icon, grade, name and description, or as many of these as its layout has room for.</summary>
public abstract partial class UICardBase : Component
{
    protected Picture? mIconImage;
    protected Picture? mGradeImage;
    protected Label? mNameText;
    protected Label? mInfoText;

    /// <summary>Takes the grade's colour.</summary>
    protected Shape? mPlate;

    /// <summary>What the figures in a description stand out in: gains, and what the card costs the player.</summary>
    private (string Gain, string Drawback) figureColors = ("#8BE04E", "#FF6B5E");

    public FSkillCard mData { get; private set; } = null!;

    public void Set(FSkillCard card, string nameText = "")
    {
        mData = card;
        SetIcon(card.Icon);
        SetGrade(card.Grade);
        mNameText?.Text = nameText.Length > 0 ? nameText : LocalizeManager.GetText(card.Namekey);
        mInfoText?.Text = Highlight(LocalizeManager.GetText(card.Desckey), figureColors, Locales.Current.DefaultTextOf(card.Desckey));
    }

    /// <summary>
    /// Colours each figure of a description by what it means for the player. The rules read English wording, so a translated
    /// text takes each figure's meaning from its English original: a value that only the English drawbacks hold is a drawback.
    /// </summary>
    public static string Highlight(string text, (string Gain, string Drawback) colors, string? english = null)
    {
        var drawbacks = english is null || english == text ? null : DrawbackValues(english);
        return Figure().Replace(text, figure =>
            $"<color={(drawbacks?.Contains(ValueOf(figure.Value)) ?? IsDrawback(text, figure) ? colors.Drawback : colors.Gain)}>{figure.Value}</color>");
    }

    private static HashSet<decimal> DrawbackValues(string english)
    {
        var figures = Figure().Matches(english).ToList();
        var drawbacks = figures.Where(figure => IsDrawback(english, figure)).Select(figure => ValueOf(figure.Value)).ToHashSet();
        drawbacks.ExceptWith(figures.Where(figure => !IsDrawback(english, figure)).Select(figure => ValueOf(figure.Value)));
        return drawbacks;
    }

    /// <summary>A figure's size, whatever its sign, per cent sign or decimal mark.</summary>
    private static decimal ValueOf(string figure) =>
        decimal.Parse(figure.TrimStart('+', '-').TrimEnd('%').Replace(',', '.'), CultureInfo.InvariantCulture);

    /// <summary>
    /// A figure tells against the player when it is the price named after "but", a cut in a spirit's own damage
    /// ("at -20% damage"), or when the sentence strengthens the foes, unless it is more damage that they take.
    /// </summary>
    private static bool IsDrawback(string text, Match figure)
    {
        int sentence = text.LastIndexOf(". ", figure.Index, StringComparison.Ordinal) + 1;
        string lead = text[sentence..figure.Index].TrimStart();
        string tail = text[(figure.Index + figure.Length)..].TrimStart();
        if (But().IsMatch(lead) || figure.Value.StartsWith('-') && tail.StartsWith("damage", StringComparison.Ordinal))
        {
            return true;
        }

        return Foes().IsMatch(lead) && !(Takes().IsMatch(lead) && tail.StartsWith("more", StringComparison.Ordinal));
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
        figureColors = ("#23862B", "#B3261E");
        (mNameText, mInfoText) = (Kit.Amount(out Label _), Kit.Prose(out Label _));
        return mPlate = new Shape(Theme.Card, Kit.Column(4,
                BuildEmblem(emblem),
                mNameText.Lines(2).FontSize(24).Height(62),
                new Shape(Theme.Parchment with { Radius = 14, Outline = 3 }, mInfoText.FontSize(22)).Pad(10, 8).Grow()))
            .Pad(9, 16, 9, 10).Height(height);
    }

    /// <summary>A card as a line of a list, with whatever belongs at its end.</summary>
    protected Shape BuildRow(Widget? tail = null) => Kit.Card(Kit.Row(
        BuildEmblem(IconSize.Cell),
        Kit.Column(0, (mNameText = Kit.Heading(out Label _)).TextLeft(), (mInfoText = Kit.Body(out Label _)).FontSize(21).TextLeft())
            .CenterY().Grow(),
        tail));

    /// <summary>A number with its sign and its per cent mark, unless it is part of a word or of a tag.</summary>
    // Not inside a word or a colour code; Chinese, Japanese and Thai set figures right after their letters.
    [GeneratedRegex(@"(?<![\w#-[\p{Lo}]])[+-]?\d+([.,]\d+)?%?(?![^<]*>)")]
    private static partial Regex Figure();

    [GeneratedRegex(@"\bbut\b")]
    private static partial Regex But();

    [GeneratedRegex(@"^(All enemies|Enemies|Common monsters|Monsters|Elites|Bosses|Brood Eggs|The dragon)\b")]
    private static partial Regex Foes();

    [GeneratedRegex(@"\btakes? $")]
    private static partial Regex Takes();

    private static Hue HueOf(EItemGrade grade) => grade switch
    {
        >= EItemGrade.Myth => Hue.Red,
        >= EItemGrade.Legend => Hue.Gold,
        >= EItemGrade.Epic => Hue.Violet,
        >= EItemGrade.Rare => Hue.Blue,
        _ => Hue.Green,
    };
}
