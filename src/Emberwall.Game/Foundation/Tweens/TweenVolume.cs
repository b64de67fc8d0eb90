/*
 * Drives the volume of the audio source that Begin assigns, and stops that source when a finished
 * fade leaves it at or below Silence.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Fades an audio source, and stops it once it has faded to silence.</summary>
public sealed class TweenVolume : ValueTween<float>
{
    private const float Silence = 0.01f;

    public AudioSource? audioSource;

    public override float value
    {
        get => audioSource?.Volume ?? 0;
        set => audioSource?.Volume = value;
    }

    /// <summary>
    /// The source is assigned before BeginTowards runs, because that reads the present volume as
    /// the start value.
    /// </summary>
    public static TweenVolume Begin(Node go, AudioSource source, float duration, float targetVolume)
    {
        (go.Get<TweenVolume>() ?? go.Add<TweenVolume>()).audioSource = source;
        // A fade to silence does not start a source that is not playing.
        if (targetVolume > 0 && !source.IsPlaying)
            source.Play();
        return BeginTowards<TweenVolume>(go, duration, targetVolume);
    }

    protected override float Mix(float factor) => float.Lerp(from, to, factor);

    protected override void OnUpdate(float factor, bool isFinished)
    {
        base.OnUpdate(factor, isFinished);
        if (isFinished && value <= Silence)
            audioSource?.Stop();
    }
}
