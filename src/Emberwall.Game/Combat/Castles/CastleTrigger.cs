namespace Emberwall.Game.Combat.Castles;

/// <summary>A card's action that fires once for each step of health that the castle loses, and again after a heal.</summary>
public sealed class CastleTrigger(int id, float step, bool[]? triggered = null)
{
    /// <summary>The card's id.</summary>
    public readonly int mId = id;

    /// <summary>The step, as a share of the maximum health.</summary>
    public readonly float mConditionValue = step;

    /// <summary>Which steps have fired. The last step, the castle's fall, has no flag.</summary>
    public readonly bool[] mTriggered = triggered ?? new bool[step > 0 ? Math.Max((int)MathF.Floor(1 / step) - 1, 0) : 0];

    /// <summary>None after a restore, until the card has been replayed.</summary>
    public Action? mAction;

    public void Fire(float hpRate)
    {
        for (int i = 0; i < StepsLost(hpRate); i++)
        {
            if (!mTriggered[i])
            {
                mTriggered[i] = true;
                mAction?.Invoke();
            }
        }
    }

    public void Rearm(float hpRate) => mTriggered.AsSpan(StepsLost(hpRate)).Clear();

    private int StepsLost(float hpRate) => Math.Clamp((int)MathF.Floor((1 - hpRate) / mConditionValue), 0, mTriggered.Length);
}
