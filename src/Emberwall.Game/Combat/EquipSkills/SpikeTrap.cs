/*
 * Once landed, shows its spikes at each interval and strikes what is in the trap part's box, until
 * the base class ends it after its duration. Initialize has to store the interval and the action
 * before it starts the throw, because Arm and Strike read them later.
 */
namespace Emberwall.Game.Combat.EquipSkills;

/// <summary>A plate whose spikes strike everything over it, flyers too, at an interval.</summary>
public sealed class SpikeTrap : BaseTrap
{
    /// <summary>A child of the trap part.</summary>
    public const string SpikePart = "Spikes";

    private const float SpikeSeconds = 0.45f;

    private Node? mSpikeObject;
    private BoxCollider? mCollider;
    private float mInterval;
    private Action<CharacterEnemy> mExplosionAction = null!;

    public void Initialize(
        float duration, float speed, Vector2 pos, float interval, float trapSize, Action<Vector2>? crashAction,
        Action<CharacterEnemy> explosionAction, Action? endAction)
    {
        mCollider ??= mTrapObject.Get<BoxCollider>();
        mSpikeObject ??= mTrapObject.FindChild(SpikePart);
        (mExplosionAction, mInterval) = (explosionAction, interval);
        mTrapObject.LocalScale = new Vector2(trapSize);
        // A trap that is used again may have ended with its spikes out, so they are hidden before
        // the throw.
        HideSpikes();
        Initialize(duration, speed, pos, crashAction, endAction);
    }

    protected override void Arm() => AddSubScribe(GetIntervalSubscribe(mInterval, Strike));

    private void Strike()
    {
        mSpikeObject?.IsActive = true;
        AddSubScribe(GetTimerSubscribe(SpikeSeconds, HideSpikes));
        StrikeAll(mCollider!.Region, mExplosionAction);
    }

    private void HideSpikes() => mSpikeObject?.IsActive = false;
}
