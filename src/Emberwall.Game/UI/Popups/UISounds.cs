/*
 * Holds the sound names that the popups and reward reveals share, and hands any name, one of these
 * or a caller's own string, to the sound manager for playing.
 */
namespace Emberwall.Game.UI.Popups;

/// <summary>The sounds that the interface framework itself plays.</summary>
internal static class UISounds
{
    public const string Button = "SFX_UI_Button";
    public const string PopupOn = "SFX_UI_PopUp_On";
    public const string PopupOff = "SFX_UI_PopUp_Off";
    public const string Reward = "SFX_UI_PopUp_Reward";
    public const string Card = "SFX_UI_Card";
    public const string Tick = "SFX_UI_Tick";
    public const string Reveal = "SFX_UI_Reveal";

    public static void Play(string name) => SoundManager.Instance.Play_UISound(name);
}
