/*
 * Plays a short burst of glow and rays whose whole look follows from age. Play sets the tint and
 * puts age at zero, Update advances it by real time, and ShowAt derives visibility, scale, alpha
 * and rotation from it, hiding the burst once age reaches Seconds.
 */
namespace Emberwall.Game.UI.Toolkit;

/// <summary>A burst of light over its parent, for the moment when something is gained or improved.</summary>
public sealed class Flourish : Component
{
    private const float Seconds = 0.7f;
    private const float Reach = 260;

    private Widget burst = null!;
    private Picture glow = null!;
    private Picture rays = null!;
    /// <summary>
    /// Starts at the end, so nothing counts as playing before the first Play.
    /// </summary>
    private float age = Seconds;

    public bool IsPlaying => age < Seconds;

    public void Play(Color? tint = null)
    {
        glow.Color = rays.Color = tint ?? Theme.ColorOf(Hue.Gold);
        ShowAt(0);
    }

    /// <summary>Plays with the sound of an upgrade.</summary>
    public void Celebrate()
    {
        UISounds.Play("SFX_UI_Button_Upgrade");
        Play();
    }

    public void Stop() => ShowAt(Seconds);

    protected override void Update()
    {
        if (IsPlaying)
            ShowAt(age + Time.RealDelta);
    }

    protected override void OnDisable() => Stop();

    protected override Node Build() => new Layers(burst = new Layers(
        glow = Kit.Art("ui_glow").Size(Reach).At(0, 0).Additive(),
        rays = Kit.Art("ui_rays").Size(Reach).At(0, 0),
        Kit.Sparkles(Reach / 4)).Hidden()).Floating().PassThrough();

    private void ShowAt(float seconds)
    {
        age = seconds;
        // Halfway, at 0.35 seconds, progress is 0.5: scale about 1.21, alpha 0.75, rays turned by
        // 22.5.
        float progress = Math.Min(1, seconds / Seconds);
        burst.IsActive = IsPlaying;
        burst.LocalScale = new Vector2(0.5f + MathF.Sqrt(progress));
        burst.Alpha = 1 - progress * progress;
        rays.LocalRotation = progress * 45;
    }
}
