namespace Emberwall.Game.Foundation.Sound;

/// <summary>Plays music, effects, interface sounds and loops by clip name. A name that matches no clip plays nothing.</summary>
public sealed class SoundManager : MonoSingleton<SoundManager>
{
    private const float FadeSeconds = 2;

    /// <summary>An interface sound blocks its own replay for a tenth of its length.</summary>
    private const float BlockMillisecondsPerSecond = 100;

    private readonly HashSet<AudioClip> mUIPlayList = [];
    private readonly List<AudioSource> mLoopSFXSourceList = [];
    private SoundBank mSoundList = null!;
    private AudioSource mBgmSource = null!;
    private AudioSource mSFXSource = null!;
    private AudioSource mUISource = null!;
    private AudioClip? mCurrentPlayBgmClip;
    private Routine? mSwitch;

    public float mBgmVolume { get; private set; }

    public float mSFXVolume { get; private set; }

    internal AudioSource Music => mBgmSource;

    public override void Init()
    {
        (mBgmSource, mSFXSource, mUISource) = (NewSource(), NewSource(), NewSource());
        ChangeVolumn_BGMSound(LocalDatas.Common.BgmVolume);
        ChangeVolumn_SFXSound(LocalDatas.Common.SfxVolume);
        mSoundList = SoundBank.Of(Host.Current.Content);
    }

    public override void ResetData() { }

    public AudioClip? Get_AudioClip(string? _name) => mSoundList.Find(_name);

    public void ChangeVolumn_BGMSound(float _volumn) => mBgmSource.Volume = mBgmVolume = _volumn;

    public void ChangeVolumn_SFXSound(float _volumn) => mSFXSource.Volume = mSFXVolume = _volumn;

    public void Play_BGMSound() => mBgmSource.Play();

    /// <summary>Switches the music, fading the old piece out first if asked. The piece that is already current goes on.</summary>
    public void Play_BGMSound(string _name, bool _aniVolume)
    {
        if (mCurrentPlayBgmClip?.Name != _name && (mCurrentPlayBgmClip = Get_AudioClip(_name)) is { } clip)
        {
            mSwitch?.Stop();
            mSwitch = Run(Change_BGMSound(clip, _aniVolume));
        }
    }

    public void Play_UISound(string? _name) => Play_Sound(SoundType.UI, _name, _useDelay: true);

    public void Play_SFXSound(string? _name) => Play_Sound(SoundType.SFX, _name, _useDelay: true);

    public void Play_Sound(SoundType _type, string? _name, bool _useDelay)
    {
        bool isUI = _type == SoundType.UI;
        if (Get_AudioClip(_name) is not { } clip || (isUI && mUIPlayList.Contains(clip)))
        {
            return;
        }

        if (isUI && _useDelay)
        {
            mUIPlayList.Add(clip);
            RemoveUIPlayList(clip);
        }

        var source = isUI ? mUISource : mSFXSource;
        source.Volume = mSFXVolume;
        source.PlayOnce(clip);
    }

    /// <summary>Each start is a copy of its own and needs its own stop.</summary>
    public void Play_LoopSFXSound(string? _name)
    {
        if (Get_AudioClip(_name) is not { } clip)
        {
            return;
        }

        if (mLoopSFXSourceList.Find(static source => !source.IsPlaying) is not { } source)
        {
            mLoopSFXSourceList.Add(source = NewSource());
        }

        Loop(source, clip, mSFXVolume);
    }

    public void Stop_LoopSFXSound(string? _name)
    {
        if (mLoopSFXSourceList.Find(source => source.IsPlaying && source.Clip?.Name == _name) is { } source)
        {
            source.Stop();
            source.Clip = null;
        }
    }

    public void Pause_BGMSound() => mBgmSource.Volume = 0;

    public void UnPause_BGMSound() => mBgmSource.Volume = mBgmVolume;

    public void Pause_SFXSounds() => mSFXSource.Volume = 0;

    public void UnPause_SFXSounds() => mSFXSource.Volume = mSFXVolume;

    public void Pause_AllSounds()
    {
        Pause_BGMSound();
        Pause_SFXSounds();
    }

    public void Unpause_AllSounds()
    {
        UnPause_BGMSound();
        UnPause_SFXSounds();
    }

    /// <summary>Stops music and effects; interface sounds and loops go on.</summary>
    public void Stop_AllSounds()
    {
        mBgmSource.Stop();
        mSFXSource.Stop();
    }

    private static void Loop(AudioSource source, AudioClip clip, float volume)
    {
        (source.Clip, source.Volume, source.Loops) = (clip, volume, true);
        source.Play();
    }

    private AudioSource NewSource() => new AudioSource().AddTo(this);

    private IEnumerator Change_BGMSound(AudioClip clip, bool _aniVolume)
    {
        float startVolume = mBgmSource.Volume;
        for (float elapsed = 0; _aniVolume && mBgmSource.IsPlaying && elapsed < FadeSeconds;)
        {
            elapsed += Time.RealDelta;
            mBgmSource.Volume = startVolume * Math.Max(0, 1 - (elapsed / FadeSeconds));
            yield return null;
        }

        Loop(mBgmSource, clip, mBgmVolume);
    }

    private void RemoveUIPlayList(AudioClip _clip) =>
        Time.Real.After((int)(_clip.Length * BlockMillisecondsPerSecond) / 1000.0, () => mUIPlayList.Remove(_clip)).AddTo(this);
}
