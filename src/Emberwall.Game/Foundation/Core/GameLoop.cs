namespace Emberwall.Game.Foundation.Core;

/// <summary>Advances the game clock and the play time every frame; the first scene creates it.</summary>
public sealed class GameLoop : ChildMonoSingleton<GameLoop>
{
    // A float would lose whole frames after some hours of play.
    private double _playTimeSecond;

    /// <summary>The player has touched the lobby lately; periodic server work rests while this is false.</summary>
    public bool CheckUserPlayingLobby { get; set; }

    public override void Init() => ResetData();

    public override void ResetData()
    {
        LocalDatas.Save();
        LocalDatas.Destroy();
        _playTimeSecond = 0;
    }

    /// <summary>Real seconds played since the last reset.</summary>
    public float GetPlayTime(bool reset)
    {
        var played = (float)_playTimeSecond;
        if (reset)
        {
            _playTimeSecond = 0;
        }

        return played;
    }

    protected override void Update()
    {
        Timer.Update();
        _playTimeSecond += Time.RealDelta;
    }

    protected override void LateUpdate() => LocalDatas.LateUpdateSyncData();

    protected override void OnQuit() => LocalDatas.Save();
}
