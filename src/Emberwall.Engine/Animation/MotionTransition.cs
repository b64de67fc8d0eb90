namespace Emberwall.Engine.Animation;

/// <summary>A way into a state, open while every condition holds. With no origins it leads from any state.</summary>
internal sealed record MotionTransition(int[] Origins, int Target, MotionTransition.Condition[] Conditions, bool AtEnd)
{
    public bool IsOpen(int state, bool clipEnded, ReadOnlySpan<float> values)
    {
        if ((AtEnd && !clipEnded) || (Origins.Length > 0 && !Origins.AsSpan().Contains(state)))
        {
            return false;
        }

        foreach (var condition in Conditions)
        {
            if (values[condition.Parameter] == condition.Value != condition.Equal)
            {
                return false;
            }
        }

        return true;
    }

    internal readonly record struct Condition(int Parameter, bool Equal, float Value);
}
