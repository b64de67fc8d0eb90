namespace Emberwall.Game.Combat.Skills.Light;

/// <summary>The advent lance: it falls, then stands for a while, pulling in and striking the enemies around it.</summary>
public sealed class DivineLance : SkillProjectile
{
    /// <param name="tickAction">Gets whether the enemy is the only one inside, the enemy, and the lance's position.</param>
    public void Initialize(
        float delay, float duration, float range, float interval, float pulling, string intervalSound,
        Action<bool, CharacterEnemy, Vector2> tickAction, Action<Vector2>? endAction)
    {
        var position = Node.Position;
        Node.LocalScale = new Vector2(range);
        DisPose();
        FadeOutAt(delay + duration);
        AddSubScribe(GetTimerSubscribe(delay, Land));

        void Land()
        {
            AutoDeActive(duration, () => endAction?.Invoke(position));
            AddSubScribe(GetFixedUpdateSubscribe(() => Pull(pulling)));
            AddSubScribe(GetIntervalSubscribe(interval, Tick));
        }

        void Tick()
        {
            PlaySound.Once(intervalSound);
            foreach (var enemy in Gather())
            {
                tickAction(mCurTargets.Count == 1, enemy, position);
            }
        }
    }
}
