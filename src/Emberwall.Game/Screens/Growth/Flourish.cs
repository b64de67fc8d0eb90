/*
 * Plays a short burst that grows, fades and hides itself, driven by a routine that Play starts and
 * Stop ends. Disabling the component also stops it, so no half-played burst is left showing.
 */
namespace Emberwall.Game.Screens.Growth;

/// <summary>A burst of rays and sparkles over its parent, for the moment that something grows.</summary>
public sealed class Flourish : Component
{
    private const float Seconds = 0.8f;
    private const float Reach = 300;

    private Widget mBurst = null!;
    private Routine? mPlaying;

    public static void Celebrate(Flourish flourish)
    {
        UISounds.Play("SFX_UI_Button_Upgrade");
        flourish.Play();
    }

    public void Play()
    {
        // Ends a running burst, so that two routines never animate the same widget.
        Stop();
        if (Node.IsActiveInHierarchy)
            mPlaying = Run(Burst());
    }

    public void Stop()
    {
        mPlaying?.Stop();
        mBurst.IsActive = false;
    }

    protected override void OnDisable() => Stop();

    protected override Node Build() => new Layers(
        mBurst = new Layers(
            Kit.Art("ui_rays_gold").Size(Reach).Additive().At(0, 0).Spinning(secondsPerTurn: 4),
            Kit.Art("ui_glow_gold").Size(Reach).Additive().At(0, 0),
            Kit.Sparkles(Reach / 2)).Hidden()).Floating().PassThrough();

    private IEnumerator Burst()
    {
        mBurst.IsActive = true;
        for (float time = 0; time < Seconds; time += Time.RealDelta)
        {
            float progress = time / Seconds;
            // Growth ends at half time: at 0.4 seconds progress is 0.5, which gives Overshoot its
            // full 1 while alpha is still 0.75.
            mBurst.LocalScale = new Vector2(Easing.Overshoot(Math.Min(1, progress * 2)));
            mBurst.Alpha = 1 - progress * progress;
            yield return null;
        }

        mBurst.IsActive = false;
    }
}
