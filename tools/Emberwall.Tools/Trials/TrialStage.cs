namespace Emberwall.Tools.Trials;

/// <summary>A stage battle with a trial's power and, where spirits are compared, with its one spirit and no offers.</summary>
internal sealed class TrialStage(Trial trial) : StageManager
{
    /// <summary>The upgrades that every spirit has among its own cards, at the same strength: damage, cooldown and critical chance.</summary>
    private static readonly ESkillOption[] SharedUpgrades = [ESkillOption.DamageRate, ESkillOption.CooltimeRate, ESkillOption.CritChance];

    /// <summary>The kinds of monster that reached the wall and struck it.</summary>
    public HashSet<ECharacterType> WallHitters { get; } = [];

    public override void DamageCastle(CharacterEnemy _enemy, DistanceType _type, int _damage)
    {
        if (!mEndProcess && _damage > 0)
            WallHitters.Add(_enemy.GetCharacterType());

        base.DamageCastle(_enemy, _type, _damage);
    }

    protected override void InitGame()
    {
        base.InitGame();
        AddCardOptionStatus(StatusType.FINAL_ATK_PER, ESkillOption.FinalDamageRate, trial.Power - 1);
        if (trial.Spirit is not { } spirit)
            return;

        SelectCard(mNextCardList.First(card => card.Skop == ESkillOption.SkillGet && card.Skfm == spirit));
        if (trial.SharedCards)
        {
            foreach (var card in mNextCardList.Where(card => card.Skfm == spirit && card.Grade == EItemGrade.Common
                && SharedUpgrades.Contains(card.Skop)).ToList())
            {
                SelectCard(card);
            }
        }
    }

    public override void PushPopup(EUIName _type, Action _action, bool _autoActive, PopupRequest? _request = null)
    {
        if (trial.Spirit is null)
            base.PushPopup(_type, _action, _autoActive, _request);
    }
}
