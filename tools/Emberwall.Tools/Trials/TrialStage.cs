namespace Emberwall.Tools.Trials;

/// <summary>A stage battle with a trial's power and, where spirits are compared, with its one spirit and no offers.</summary>
internal sealed class TrialStage(Trial trial) : StageManager
{
    protected override void InitGame()
    {
        base.InitGame();
        AddCardOptionStatus(StatusType.FINAL_ATK_PER, ESkillOption.FinalDamageRate, trial.Power - 1);
        if (trial.Spirit is { } spirit)
            SelectCard(mNextCardList.First(card => card.Skop == ESkillOption.SkillGet && card.Skfm == spirit));
    }

    public override void PushPopup(EUIName _type, Action _action, bool _autoActive, PopupRequest? _request = null)
    {
        if (trial.Spirit is null)
            base.PushPopup(_type, _action, _autoActive, _request);
    }
}
