namespace Emberwall.Game.Combat.Projectiles;

/// <summary>Plays a sound whenever its effect is shown; a looping one stops when the effect is hidden.</summary>
public sealed class PlaySound : Component
{
    public bool mLoop { get; init; }

    public string mSoundName { get; init; } = "";

    /// <summary>Plays a sound effect, unless the name is empty.</summary>
    public static void Once(string? name)
    {
        // TODO: SoundManager — if (!string.IsNullOrEmpty(name)) Play_SFXSound(name)
    }

    protected override void OnEnable()
    {
        // TODO: SoundManager — if (mLoop) Play_LoopSFXSound(mSoundName)
        if (!mLoop)
            Once(mSoundName);
    }

    protected override void OnDisable()
    {
        // TODO: SoundManager — if (mLoop && SoundManager.HasInstance) Stop_LoopSFXSound(mSoundName)
    }
}
