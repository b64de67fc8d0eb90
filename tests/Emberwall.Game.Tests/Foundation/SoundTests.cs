/*
 * Checks how SoundManager switches music, both with a fade and at once. It tracks a current piece
 * apart from what is actually playing, and both tests rest on that difference.
 */
namespace Emberwall.Game.Tests.Foundation;

public sealed class SoundTests
{
    [Fact]
    public void ASecondSwitchOfMusicEndsTheFirstFadeEvenWhileTheGameIsPaused()
    {
        using TestHost game = new();
        var sound = SoundManager.Instance;
        Time.Scale = 0;
        sound.Play_BGMSound("SFX_BGM_Title", _aniVolume: true);
        sound.Play_BGMSound("SFX_BGM_Lobby", _aniVolume: true);
        game.Play(1);
        // Half the volume after one second means that a fade-out lasts two.
        Assert.Equal(0.5f, sound.Music.Volume, 0.05f);

        sound.Play_BGMSound("SFX_BGM_Stage", _aniVolume: true);
        game.Play(1.5);
        // The fade towards the lobby piece would have ended after one second; the new one takes
        // its full two.
        Assert.Equal("SFX_BGM_Title", sound.Music.Clip?.Name);

        game.Play(0.6);
        Assert.Equal(("SFX_BGM_Stage", 1f), (sound.Music.Clip?.Name, sound.Music.Volume));
    }

    [Fact]
    public void AnUnknownPieceLeavesTheMusicPlayingButNoLongerCurrent()
    {
        using TestHost game = new();
        var sound = SoundManager.Instance;
        sound.Play_BGMSound("SFX_BGM_Title", _aniVolume: false);
        sound.Stop_AllSounds();
        // Still the current piece, so this request starts nothing; an unknown name in between
        // clears that.
        sound.Play_BGMSound("SFX_BGM_Title", _aniVolume: false);
        Assert.False(sound.Music.IsPlaying);

        sound.Play_BGMSound("Nothing", _aniVolume: false);
        sound.Play_BGMSound("SFX_BGM_Title", _aniVolume: false);
        sound.Play_BGMSound("Nothing", _aniVolume: false);
        Assert.True(sound.Music.IsPlaying);
    }
}
