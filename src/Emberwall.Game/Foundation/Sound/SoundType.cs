namespace Emberwall.Game.Foundation.Sound;

/// <summary>The channels on which effects play.</summary>
public enum SoundType
{
    UI,
    SFX,
    LOOP_SFX,
}
