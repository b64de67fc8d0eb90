namespace Emberwall.Game.Battle.Field;

/// <summary>
/// The part of the screen where the field's effects and damage numbers show: all of it below the HUD's header, which the
/// HUD keeps up to date. The units themselves are not held to it; the header lets the road and those on it show through.
/// </summary>
public static class FieldClip
{
    private static readonly HostLocal<ScreenClip> Local = new(() => new ScreenClip());

    public static ScreenClip BelowHeader => Local.Value;

    /// <summary>The highest point of the world that shows below the header, for the main camera; none while nothing confines the field.</summary>
    public static float? Top => BelowHeader.Area is { } area && Camera.Main is { } camera ? camera.ScreenToWorld(new Vector2(0, area.Top)).Y : null;
}
