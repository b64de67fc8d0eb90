namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    private const float FadeSeconds = 0.6f;
    private const float RecallEffectSeconds = 1.4f;
    private const float RecallSeconds = 0.5f;
    private const float FarewellSeconds = 1.5f;

    /// <summary>The end of a battle that was not won: the soldiers fade, and the commander and the spirits are called home.</summary>
    protected IEnumerator Withdraw(Action gone)
    {
        // The farewell runs on the battle's clock, which a popup or a message may have stopped.
        mScreens?.ClearPopup();
        SetSpeed(_pause: false);
        Hud?.Node.IsActive = false;
        ObjectPoolManager.Instance.Clear(ObjectPoolType.Fx);
        Pools.Clear(ObjectPoolType.Fx);
        for (float elapsed = 0; elapsed < FadeSeconds;)
        {
            elapsed += Time.Delta;
            foreach (var soldier in Soldiers)
            {
                soldier.SetAlpha(1 - Math.Min(elapsed / FadeSeconds, 1));
            }

            yield return Wait.NextFrame();
        }

        foreach (var unit in mSpiritDictionary.Values.Prepend<CharacterBase>(mPlayer))
        {
            ShowEffect("Fx_RecallSpirit", unit.mTrans.Position, RecallEffectSeconds);
            WhileAlive.After(RecallSeconds, unit.DeActive);
        }

        yield return Wait.Seconds(FarewellSeconds);
        gone();
    }

    protected void LogDamageTotals() => mDamage.LogTotals();
}
