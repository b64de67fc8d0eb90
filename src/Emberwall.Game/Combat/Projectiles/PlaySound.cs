namespace Emberwall.Game.Combat.Projectiles;

/// <summary>Plays a sound whenever its effect is shown; a looping one stops when the effect is hidden.</summary>
public sealed class PlaySound : Component
{
    public bool mLoop { get; init; }

    public string mSoundName { get; init; } = "";

    /// <summary>Plays a sound effect, unless the name is empty.</summary>
    public static void Once(string? name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            SoundManager.Instance.Play_SFXSound(name);
        }
    }

    protected override void OnEnable()
    {
        if (mLoop)
        {
            SoundManager.Instance.Play_LoopSFXSound(mSoundName);
        }
        else
        {
            Once(mSoundName);
        }
    }

    protected override void OnDisable()
    {
        if (mLoop && SoundManager.HasInstance)
        {
            SoundManager.Instance.Stop_LoopSFXSound(mSoundName);
        }
    }
}
