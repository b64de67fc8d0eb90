/*
 * Checks that an interval card keeps ticking while no spirit stands and again after a resume, by
 * reading how far one spirit's cool-down has moved.
 */
namespace Emberwall.Game.Tests.Spirits;

public sealed class CoolDownBoostTests : SpiritFixture
{
    /// <summary>Each second the card moves a spirit's cool-down on by a tenth of its 100 s.</summary>
    [Fact]
    public void TheIntervalCoolDownBoostOutlastsSecondsWithoutSpiritsAndAResume()
    {
        Hold(ESkillOption.Interval_RandomSkill_CooltimeBoost, "1", "1000");
        StartStage();
        Game.Play(2.5);
        Stand(Lane, -1);
        Tables(new FSkillCard { Id = 7000, Skfm = ESkillForm.Meteor, Skop = ESkillOption.SkillGet, Opv = ["Spirit_Meteor"] });
        Battle.SelectCard(Card(7000));

        Game.Play(1.5);
        // Ticks at seconds 3 and 4 fall into this stretch, giving 20 besides the 1.5 s played;
        // after the resume only one does.
        Assert.Equal(1.5f + 20, Battle.mSpiritDictionary[ESkillForm.Meteor].mFinalData.mCurCoolTime.Value, 0.1f);

        SaveAndResume();
        Game.Play(1.5);
        Assert.Equal(1.5f + 10, Battle.mSpiritDictionary[ESkillForm.Meteor].mFinalData.mCurCoolTime.Value, 0.1f);
    }
}
