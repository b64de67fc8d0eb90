namespace Emberwall.Engine.Animation;

// A parameter that the machine lacks is passed over, so that a unit can drive every model alike.
public sealed partial class Animator
{
    private float[] values => _setting.Values;

    public bool HasParameter(string name) => machine.IndexOfParameter(name) >= 0;

    public void SetInteger(string name, int value) => SetFloat(name, value);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    /// <summary>Raises a flag that stays up, and reads as true, until a transition spends it.</summary>
    public void SetTrigger(string name) => SetFloat(name, 1);

    public void SetFloat(string name, float value)
    {
        if (machine.IndexOfParameter(name) is >= 0 and var index)
        {
            float old = values[index];
            values[index] = value;
            if (BitConverter.SingleToInt32Bits(old) != BitConverter.SingleToInt32Bits(value))
            {
                OnParametersChanged();
            }
        }
    }

    public int GetInteger(string name) => (int)GetFloat(name);

    public bool GetBool(string name) => GetFloat(name) != 0;

    public float GetFloat(string name) => machine.IndexOfParameter(name) is >= 0 and var index ? values[index] : 0;

    /// <summary>Callers divide by speeds that may be zero, so a pace that is no number counts as normal.</summary>
    private float PaceOf(int parameter) => parameter >= 0 && float.IsFinite(values[parameter]) ? Math.Max(0, values[parameter]) : 1;

    private bool SpendTriggers(MotionTransition transition)
    {
        bool spent = false;
        foreach (var condition in transition.Conditions)
        {
            if (machine.Kinds[condition.Parameter] == ParameterKind.Trigger && values[condition.Parameter] != 0)
            {
                values[condition.Parameter] = 0;
                spent = true;
            }
        }

        return spent;
    }
}
