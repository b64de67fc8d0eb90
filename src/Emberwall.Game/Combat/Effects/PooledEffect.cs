namespace Emberwall.Game.Combat.Effects;

/// <summary>An effect that is only looked at. One that is given a time fades out as the time ends.</summary>
public sealed class PooledEffect(string look) : ObjectPool
{
    private Effect mEffect = null!;

    public override void AutoDeActive(float _returnTime, Action? _action = null)
    {
        base.AutoDeActive(_returnTime, _action);
        mEffect.FadeOutAt(_returnTime);
    }

    protected override Node Build() => EffectLooks.Build(look, out mEffect);
}
