namespace Emberwall.Engine.Input;

/// <summary>Which keys or buttons are held, and which changed in this frame.</summary>
internal sealed class ButtonSet<T>
    where T : struct, Enum
{
    public HashSet<T> Held { get; } = [];

    public HashSet<T> WentDown { get; } = [];

    public HashSet<T> WentUp { get; } = [];

    public void BeginFrame()
    {
        WentDown.Clear();
        WentUp.Clear();
    }

    /// <summary>Answers false for a repeat.</summary>
    public bool Press(T button) => Note(Held.Add(button), WentDown, button);

    /// <summary>Answers false when the press was never seen.</summary>
    public bool Release(T button) => Note(Held.Remove(button), WentUp, button);

    private static bool Note(bool changed, HashSet<T> changes, T button)
    {
        if (changed)
        {
            changes.Add(button);
        }

        return changed;
    }
}
