namespace Emberwall.Game.Battle.Field;

/// <summary>
/// The part of the screen where the field's units, effects and damage numbers show: all of it below the HUD's header, which
/// the HUD keeps up to date. The header lets the road show through, but not those on it.
/// </summary>
public static class FieldClip
{
    private static readonly HostLocal<ScreenClip> Local = new(() => new ScreenClip());

    public static ScreenClip BelowHeader => Local.Value;

    /// <summary>The highest point of the world that shows below the header, for the main camera; none while nothing confines the field.</summary>
    public static float? Top => BelowHeader.Area is { } area && Camera.Main is { } camera ? camera.ScreenToWorld(new Vector2(0, area.Top)).Y : null;
}
