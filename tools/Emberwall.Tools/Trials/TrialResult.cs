namespace Emberwall.Tools.Trials;

/// <summary>How a battle ended.</summary>
/// <param name="Wall">The share of the castle's health that was left.</param>
/// <param name="HitBy">The kinds of monster that struck the wall, where the battle was a trial's.</param>
internal sealed record TrialResult(
    bool Won, int Wave, int Seconds, float Wall, IReadOnlyDictionary<ESkillForm, BigInteger> Damage, IReadOnlySet<ECharacterType> HitBy)
{
    public static TrialResult Of(GameManager battle, bool won) => new(
        won,
        battle.mCurWave.Value,
        battle.mCurTime,
        battle.mCastle.GetHpDecimal(),
        battle.GetDPSDictionary.ToDictionary(entry => entry.Key, entry => entry.Value.mTotalDamage),
        battle is TrialStage trial ? trial.WallHitters.ToHashSet() : new HashSet<ECharacterType>());

    public override string ToString() => $"{(Won ? "won" : "lost")} in wave {Wave}, {Seconds} s, wall {Wall:P0}";
}
