using System.Globalization;

namespace Emberwall.Game.Combat.Units;

// The steps that the skills of the player's units have in common.
public abstract partial class CharacterBase
{
    /// <summary>Travelling walls set out from behind the castle.</summary>
    private const float WallStart = -5.5f;

    /// <summary>Takes a skill object from the pool; none if no template of that class has the name.</summary>
    protected static T? TakeFx<T>(string name, Vector2 pos, float rotation = 0)
        where T : ObjectPool => SceneObjectPoolManager.Instance.Active<T>(ObjectPoolType.Fx, name, pos, rotation, Vector2.One);

    protected static Vector2 OnMiddleLine(float y) => new(0, y + FieldGeometry.CameraY);

    protected static TimedArea? LayArea(MainSkillData data, Vector2 pos, Action<CharacterEnemy> hit)
    {
        var area = TakeFx<TimedArea>(data.mProjectileFx, pos);
        area?.Initialize(data.mDurationTime, data.mAttackInterval, data.mHitSound, hit);
        return area;
    }

    protected static void SendWall(MainSkillData data, Action<CharacterEnemy> hit) =>
        TakeFx<TravellingWall>(data.mProjectileFx, OnMiddleLine(WallStart))
            ?.Initialize(data.mMoveSpeed, data.mAttackInterval, data.mHitSound, hit);

    /// <summary>A share of an amount, with halves rounded to even.</summary>
    protected static long Scaled(float rate, long amount) => (long)MathF.Round(rate * amount);

    /// <summary>Fills a list with the enemies that a blast reaches; the enemy that was hit is always among them.</summary>
    protected static void FillBlast(List<CharacterEnemy> list, CharacterEnemy struck, Vector2 pos, float range)
    {
        GameManager.Instance.FillEnemyList(list, EDistanceType.Circle, pos, range);
        if (!list.Contains(struck))
        {
            list.Add(struck);
        }
    }

    /// <summary>One hit, and then the debuffs, of a skill that has critical stats of its own.</summary>
    protected DamageType DamageWith(Status criticals, MainSkillData data, CharacterEnemy target, long damage, bool knockBack = true)
    {
        var (cri, criDmg) = (criticals.GetStatus(StatusType.CRI_CHAN_PER), criticals.GetStatus(StatusType.CRI_DMG_PER));
        var outcome = DamageTarget(target, data.mElement, data.mAttackableArea, damage, cri, criDmg, knockBack ? data.mKnockBack : 0);
        if (outcome != DamageType.NONE)
        {
            SetDeBuff(outcome, data, target);
        }

        return outcome;
    }

    /// <summary>A buff that files a value under an option at its start, and the opposite value at its end.</summary>
    protected void AddOptionBuff(string key, float duration, int value, Action<IReadOnlyList<string>> addEntry) => AddBuff(
        key, duration,
        () => addEntry([value.ToString(CultureInfo.InvariantCulture)]),
        () => addEntry([(-value).ToString(CultureInfo.InvariantCulture)]));

    /// <summary>Takes a card's entry out of a skill's options, drops the option if that empties it, and recomputes the skill.</summary>
    protected void WithdrawCard(MainSkillData finalData, MainSkillData baseData, SkillOptions options, FSkillCard card)
    {
        if (!options.TryGetValue(card.Skop, out var store))
        {
            return;
        }

        RemoveSkillOption(store, card.Id);
        if (store.IsEmpty)
        {
            options.Remove(card.Skop);
        }

        UpgradeSkill(finalData, baseData, options, store);
    }
}
