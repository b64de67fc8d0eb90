namespace Emberwall.Game.Events.Pinball;

/// <summary>A pocket at the foot of the board: its score, and its weight when a ball's target is drawn.</summary>
public sealed class WorldPinballExitData : Component
{
    private readonly ParticleEmitter mFxParticle = new(new ParticleRecipe
    {
        IsAdditive = true,
        Burst = 14,
        Speed = (1.5f, 4),
        Direction = (60, 120),
        Gravity = new(0, -4),
        Size = (0.15f, 0.4f),
        Color = Theme.ColorOf(Hue.Gold),
    })
    { PlaysWhenShown = false };

    public long mScore { get; private set; }

    public long mPercent { get; private set; }

    public void Set((int Score, int Percent) info) => (mScore, mPercent) = info;

    public void ActiveFx()
    {
        mFxParticle.Stop();
        mFxParticle.Play();
        UISounds.Play("SFX_UI_Coin");
    }

    // Narrower than the pocket, so that a ball against a divider cannot reach the neighbour's.
    protected override Node Build() =>
        new Node("Exit").Attach(new BoxCollider { Role = ColliderRole.Trigger, Size = new(0.6f, 0.4f) }).Attach(mFxParticle);
}
