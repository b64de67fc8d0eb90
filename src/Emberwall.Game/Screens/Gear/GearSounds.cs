namespace Emberwall.Game.Screens.Gear;

/// <summary>The sounds of changing and improving gear.</summary>
internal static class GearSounds
{
    public static void Equip() => UISounds.Play("SFX_UI_Equip_On");

    public static void Upgrade() => UISounds.Play("SFX_UI_Button_Upgrade");
}
