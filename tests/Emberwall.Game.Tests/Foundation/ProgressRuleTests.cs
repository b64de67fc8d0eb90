/*
 * Checks two rules of player progress against small tables made for the test: how experience is
 * turned into levels, and when a content opens. Each case fills the tables first and then calls
 * the rule directly.
 */
using Emberwall.Game.Tests.Items;

namespace Emberwall.Game.Tests.Foundation;

public sealed class ProgressRuleTests : PlayerFixture
{
    private const int Experience = (int)EItemID.Experience;

    /// <summary>
    /// The rows cost 10, 20 and 30. With 35, level 2 takes 10 and level 3 takes 20, which leaves 5.
    /// With 1000 the climb still ends at level 3, so 970 stay unspent.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 9)]
    [InlineData(10, 2, 0)]
    [InlineData(35, 3, 5)]
    [InlineData(1000, 3, 970)]
    public void ExperienceBuysLevelsUpToTheLastRow(int experience, int expectedLevel, int left)
    {
        Tables(Item(Experience, EItemType.Currency));
        Tables(Enumerable.Range(1, 3).Select(level => new FPlayerLevel { Id = level, Count = level * 10 }));
        SignIn();
        Give(Experience, experience);
        var level = 1;

        Assert.Equal(expectedLevel > 1, ConvertDef.CalculateLevel(level, reached => level = reached));
        Assert.Equal((expectedLevel, left), (level, Count(Experience)));
    }

    /// <summary>
    /// Only the rune content has a row, so the shop is open at stage 0. The QA build opens runes at
    /// stage 0 too, despite their row asking for 10.
    /// </summary>
    [Theory]
    [InlineData(9, EOpenContentsType.OpenContents_Rune, EProjectType.LiveServer_Live, false)]
    [InlineData(10, EOpenContentsType.OpenContents_Rune, EProjectType.LiveServer_Live, true)]
    [InlineData(0, EOpenContentsType.OpenContents_Shop, EProjectType.LiveServer_Live, true)]
    [InlineData(0, EOpenContentsType.OpenContents_Rune, EProjectType.LiveServer_QA, true)]
    public void AContentOpensAtItsStageOrInAReviewBuild(int stage, EOpenContentsType content, EProjectType build, bool isOpen)
    {
        ProjectSetting.ForcedProjectType = build;
        Tables(new FOpenContents { Id = EOpenContentsType.OpenContents_Rune, Stagenum = 10 });

        Assert.Equal(isOpen, InGameUtil.CheckContents(stage, content));
    }
}
