namespace Emberwall.Game.Battle.Manager;

/// <summary>What a queued popup was asked for with: enough to queue it again when a run is resumed.</summary>
public sealed record PopupRequest
{
    public EUIName mType;
    public int mCount;
    public bool mShuffle;
    public bool mFree;
}
