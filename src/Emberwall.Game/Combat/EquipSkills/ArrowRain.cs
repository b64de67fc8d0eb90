namespace Emberwall.Game.Combat.EquipSkills;

/// <summary>A shower of arrows that hits everything in its circle at an interval.</summary>
public sealed class ArrowRain : Projectile
{
    /// <summary>The child that marks the ground; it is drawn for a range of 1.</summary>
    public const string AreaPart = "Area";

    private const float ArrowsPerRange = 20;

    private ParticleEmitter? mMainParticle;
    private CircleCollider mCollider = null!;
    private Node? mArea;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mMainParticle = Node.Find<ParticleEmitter>(includeHidden: true);
        mCollider = Node.Get<CircleCollider>()!;
        mArea = Node.FindChild(AreaPart);
    }

    public void Initialize(float duration, float range, float interval, string sound, Action<CharacterEnemy> mainAction, Action? endAction)
    {
        mCollider.Radius = range;
        mArea?.LocalScale = new Vector2(range);
        mMainParticle?.Rate = range * ArrowsPerRange;
        mMainParticle?.ShapeScale = new Vector2(range);
        FadeOutAt(duration);
        DisPose();
        AddSubScribe(GetTimerSubscribe(duration, End));
        AddSubScribe(GetIntervalSubscribe(interval, Strike));

        void Strike()
        {
            PlaySound.Once(sound);
            StrikeAll(mCollider.Region, mainAction);
        }

        void End()
        {
            endAction?.Invoke();
            DeActive();
        }
    }
}
