/*
 * Checks that the figures in card and monster texts are coloured as a gain or a drawback for the
 * player. Highlight judges a card's text, with the help of its English wording when the text is a
 * translation, and HighlightFoe does the same for a monster's description. Most tests pass plain
 * strings and need no game; those that look a text up by its key start a headless game in the
 * wanted language and enter the lobby first. All of them pass the result through Coloured, which
 * keeps the tagged figures in reading order and drops the rest, so a missed figure shows as a
 * missing entry.
 */
using System.Text.RegularExpressions;
using Emberwall.Game.Battle.Screens.Cards;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Battle;

public sealed class CardTextTests
{
    /// <summary>
    /// Gain first, drawback second. The names are one letter long because the pattern in Coloured
    /// accepts exactly one character as the colour.
    /// </summary>
    private static readonly (string, string) Colors = ("G", "R");

    /// <summary>
    /// Neither the sign nor "more" and "less" settles the colour. "-2%" on cooldowns is a gain
    /// while "-25%" on damage is a drawback, and "15% less damage" is good for the wall but "30%
    /// less Fire damage" is bad when the dragon takes it. A sign and a percent mark belong to the
    /// coloured figure; a unit such as "s" stays outside.
    /// </summary>
    [Theory]
    [InlineData("Fireball: deals 15% more damage.", "<color=G>15%</color>")]
    [InlineData("Fireball: fires 1 more fireball at once, but deals 20% less damage.", "<color=G>1</color>", "<color=R>20%</color>")]
    [InlineData("Thunder Spear: strikes again 0.35 s after each cast, but deals 20% less damage.",
        "<color=G>0.35</color>", "<color=R>20%</color>")]
    [InlineData("Start with Zap, if unlocked, at -25% damage.", "<color=R>-25%</color>")]
    [InlineData("Spirit cooldowns -2%.", "<color=G>-2%</color>")]
    [InlineData("The wall takes 15% less damage.", "<color=G>15%</color>")]
    [InlineData("Give up 15% of wall HP; every hit gains 20% of the HP given.", "<color=R>15%</color>", "<color=G>20%</color>")]
    [InlineData("Every 30 s the wall gives up 4% of its max HP to empower your forces for 12 s.",
        "<color=G>30</color>", "<color=R>4%</color>", "<color=G>12</color>")]
    [InlineData("All enemies deal 30% more damage.", "<color=R>30%</color>")]
    [InlineData("Common monsters move 30% faster.", "<color=R>30%</color>")]
    [InlineData("The dragon and its brood take 30% less Fire damage.", "<color=R>30%</color>")]
    [InlineData("The dragon and its brood take 30% more Frost damage.", "<color=G>30%</color>")]
    [InlineData("火球：伤害提高15%。", "<color=G>15%</color>")]
    [InlineData("Arrows: set enemies alight, burning for 30% damage a second for 3\u00A0s. All enemies deal 10% more damage.",
        "<color=G>30%</color>", "<color=G>3</color>", "<color=R>10%</color>")]
    public void AFigureIsColouredByWhatItMeansForThePlayer(string text, params string[] expected)
    {
        Assert.Equal(expected, Coloured(CardText.Highlight(text, "", Colors)));
    }

    /// <summary>A translation takes each figure's meaning from the English figure of its size, however it words or orders them.</summary>
    [Theory]
    [InlineData("ファイアボール：発射数+1、ダメージ-20%", "<color=G>+1</color>", "<color=R>-20%</color>")]
    [InlineData("ลูกไฟ: จำนวน\u200Bนัด\u200Bต่อ\u200Bครั้ง +1 ดาเมจ -20%", "<color=G>+1</color>", "<color=R>-20%</color>")]
    [InlineData("Boule de feu : dégâts -20 %, mais tirs par lancer +1.", "<color=R>-20</color>", "<color=G>+1</color>")]
    [InlineData("Boule de feu : dégâts -20\u00A0%, mais tirs par lancer +1.", "<color=R>-20\u00A0%</color>", "<color=G>+1</color>")]
    [InlineData("火球：连发+1，伤害-20%", "<color=G>+1</color>", "<color=R>-20%</color>")]
    [InlineData("Feuerball: Abklingzeit -0,5 s, Schaden -20%, Schüsse +20.", "<color=G>-0,5</color>", "<color=R>-20%</color>", "<color=G>+20</color>")]
    [InlineData("Boule de feu : lance 1 boule de feu de plus, mais inflige 20% de dégâts en moins.", "<color=G>1</color>", "<color=R>20%</color>")]
    [InlineData("ファイアボール：ダメージが20%減るが、火球が1個増える。", "<color=R>20%</color>", "<color=G>1</color>")]
    [InlineData("Огненный шар: урон на 20% ниже, зато ещё 1 шар.", "<color=R>20%</color>", "<color=G>1</color>")]
    public void ATranslationColoursItsFiguresAsTheEnglishDoes(string text, params string[] expected)
    {
        // Holds two gains, 1 and 0.5, and one drawback, 20%. The rows shuffle them, write 0.5 as
        // "0,5" and add a "+20" without a percent mark, which must stay a gain even though 20% is
        // a drawback.
        const string English = "Fireball: fires 1 more fireball at once, 0.5 s sooner, but deals 20% less damage.";

        // A percent mark set off by a no-break space is coloured with its number, but one behind
        // an ordinary space is left out of the tag, hence "-20" in one French row.
        Assert.Equal(expected, Coloured(CardText.Highlight(Regex.Unescape(text), English, Colors)));
    }

    /// <summary>A figure parted into thousands is one figure of its whole size, however the language parts it.</summary>
    [Theory]
    [InlineData("All enemies have 1,000 more HP.", "Tous les ennemis ont 1\u00A0000 PV de plus.", "<color=R>1\u00A0000</color>")]
    [InlineData("All enemies have 1,000 more HP.", "Tous les ennemis ont 1\u202F000 PV de plus.", "<color=R>1\u202F000</color>")]
    [InlineData("All enemies have 1,000 more HP.", "У всех врагов на 1\u00A0000 ОЗ больше.", "<color=R>1\u00A0000</color>")]
    [InlineData("All enemies have 1,000 more HP.", "Alle Gegner haben 1.000 LP mehr.", "<color=R>1.000</color>")]
    [InlineData("Wall HP +1,500.", "PV du rempart +1\u00A0500.", "<color=G>+1\u00A0500</color>")]
    [InlineData("Fireball: deals 1,500% damage. All enemies have 13,200 more HP.", "Все враги: ОЗ +13\u202F200. Огненный шар: урон 1\u202F500%.",
        "<color=R>+13\u202F200</color>", "<color=G>1\u202F500%</color>")]
    [InlineData("Fireball: fires 1 more fireball 1.5 s sooner, but deals 20% less damage.", "Feuerball: 1,5 s früher 1 Schuss mehr, aber 20% weniger Schaden.",
        "<color=G>1,5</color>", "<color=G>1</color>", "<color=R>20%</color>")]
    [InlineData("Rain of Fire: 0.125 s apart.", "Pluie de feu : toutes les 0,125 s.", "<color=G>0,125</color>")]
    public void AFigureWithThousandsColoursAsTheEnglishDoes(string english, string text, params string[] expected)
    {
        // The separator alone does not tell a thousand from a fraction. "1.000" must match the
        // English 1,000, "1,5" must match 1.5, and "0,125" is still a fraction although three
        // digits follow its comma. If "1 000" were read as two figures, the tag would not span the
        // whole number and the comparison would fail.
        Assert.Equal(expected.Select(Regex.Unescape), Coloured(CardText.Highlight(Regex.Unescape(text), english, Colors)));
    }

    /// <summary>
    /// A monster's description tells of its strengths, but what breaking it costs the dragon is a gain; a figure that only
    /// the translation writes (the English spells it out) speaks of the monster too.
    /// </summary>
    [Theory]
    [InlineData("en", "Monster_811_Desc", "<color=R>8</color>", "<color=G>3%</color>")]
    [InlineData("fr", "Monster_811_Desc", "<color=R>8</color>", "<color=G>3\u00A0%</color>")]
    [InlineData("ja", "Monster_811_Desc", "<color=R>8</color>", "<color=R>3</color>", "<color=G>3%</color>")]
    [InlineData("ru", "Monster_105_Desc", "<color=R>50%</color>")]
    public void AMonstersFiguresAreItsStrengthsUnlessTheyCostItsSide(string language, string key, params string[] expected)
    {
        using HeadlessGame game = new(new PlayOptions { Language = language });
        game.Lobby();

        // In the Japanese row a bare 3 and a 3% stand side by side and get opposite colours, so
        // the percent mark has to count in the matching and not just the size.
        Assert.Equal(expected, Coloured(CardText.HighlightFoe(key, Colors)));
    }

    /// <summary>
    /// Uses a shipped card instead of made-up strings, so it also depends on the wording in the
    /// tables: if Card_101005_Desc changes its figures, the expected list must follow.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void A_shipped_card_in_another_language_takes_its_meanings_from_the_English_table()
    {
        using HeadlessGame game = new(new PlayOptions { Language = "ja" });
        game.Lobby();

        // This overload is given a key, not a text, and no English wording is passed in, so it has
        // to find both for itself.
        Assert.Equal(["<color=G>1</color>", "<color=R>20%</color>"], Coloured(CardText.Highlight("Card_101005_Desc", Colors)));
    }

    /// <summary>
    /// Matches from an opening colour tag to the nearest closing one. "[^&lt;]*" keeps a match from
    /// running on into the next tag when a text holds several figures.
    /// </summary>
    private static List<string> Coloured(string highlighted) =>
        [.. Regex.Matches(highlighted, "<color=.>[^<]*</color>").Select(match => match.Value)];
}
