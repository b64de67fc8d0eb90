using System.Text.RegularExpressions;
using Emberwall.Game.Battle.Screens.Cards;

namespace Emberwall.Game.Tests.Battle;

public sealed class CardTextTests
{
    private static readonly (string, string) Colors = ("G", "R");

    [Theory]
    [InlineData("Fireball: deals 15% more damage.", "<color=G>15%</color>")]
    [InlineData("Fireball: fires 1 more fireball at once, but deals 20% less damage.", "<color=G>1</color>", "<color=R>20%</color>")]
    [InlineData("Thunder Spear: strikes again 0.35 s after each cast, but deals 20% less damage.",
        "<color=G>0.35</color>", "<color=R>20%</color>")]
    [InlineData("Start with Zap, if unlocked, at -25% damage.", "<color=R>-25%</color>")]
    [InlineData("Spirit cooldowns -2%.", "<color=G>-2%</color>")]
    [InlineData("The wall takes 15% less damage.", "<color=G>15%</color>")]
    [InlineData("All enemies deal 30% more damage.", "<color=R>30%</color>")]
    [InlineData("Common monsters move 30% faster.", "<color=R>30%</color>")]
    [InlineData("The dragon and its brood take 30% less Fire damage.", "<color=R>30%</color>")]
    [InlineData("The dragon and its brood take 30% more Frost damage.", "<color=G>30%</color>")]
    [InlineData("火球：伤害提高15%。", "<color=G>15%</color>")]
    [InlineData("Arrows: set enemies alight, burning for 30% damage a second for 3\u00A0s. All enemies deal 10% more damage.",
        "<color=G>30%</color>", "<color=G>3</color>", "<color=R>10%</color>")]
    public void AFigureIsColouredByWhatItMeansForThePlayer(string text, params string[] expected)
    {
        var highlighted = UICardBase.Highlight(text, Colors);

        Assert.Equal(expected, Regex.Matches(highlighted, "<color=.>[^<]*</color>").Select(match => match.Value));
    }

    [Theory]
    [InlineData("Boule de feu : lance 1 boule de feu de plus, mais inflige 20% de dégâts en moins.",
        "<color=G>1</color>", "<color=R>20%</color>")]
    [InlineData("ファイアボール：ダメージが20%減るが、火球が1個増える。", "<color=R>20%</color>", "<color=G>1</color>")]
    [InlineData("Огненный шар: урон на 20% ниже, зато ещё 1 шар.", "<color=R>20%</color>", "<color=G>1</color>")]
    public void ATranslatedFigureMeansWhatTheSameFigureMeansInTheEnglish(string text, params string[] expected)
    {
        var highlighted = UICardBase.Highlight(text, Colors, "Fireball: fires 1 more fireball at once, but deals 20% less damage.");

        Assert.Equal(expected, Regex.Matches(highlighted, "<color=.>[^<]*</color>").Select(match => match.Value));
    }

    [Fact]
    public void AValueThatIsBothAGainAndADrawbackInTheEnglishCountsAsAGain() => Assert.Equal(
        "Flèches : <color=G>20%</color> de dégâts en plus, <color=G>20%</color> de dégâts subis en plus.",
        UICardBase.Highlight("Flèches : 20% de dégâts en plus, 20% de dégâts subis en plus.", Colors,
            "Arrows: deal 20% more damage. All enemies deal 20% more damage."));
}
