using System.Runtime.InteropServices;

namespace Emberwall.Game.Battle.Targeting;

/// <summary>
/// The battle's searches among its live enemies, for the units and skills that aim. A query with an out list hands over a new
/// list that the caller may keep. Those that answer with one enemy, or that fill the caller's list, allocate nothing and are
/// the ones to ask on every step.
/// </summary>
public sealed class EnemySearch(GameManager battle)
{
    /// <summary>Enemies above this line have not entered the field yet.</summary>
    private const float FieldTop = 6;

    private const float RectHalfWidth = 0.2f;

    private readonly List<CharacterEnemy> mFound = [];
    private readonly List<float> mSortKeys = [];

    private EnemyRoster Enemies => battle.mEnemyList;

    /// <summary>The longest attack distance among the player's units.</summary>
    public float mMaxDistance { get; private set; }

    public void SetMaxDistance(float _distance) => mMaxDistance = Math.Max(mMaxDistance, _distance);

    public bool CheckEnemy(EDistanceType _distanceType, Vector2 _pos, float _range)
    {
        if (_distanceType is EDistanceType.Circle or EDistanceType.Straight)
        {
            foreach (var enemy in CollectionsMarshal.AsSpan(Enemies))
            {
                if (IsTarget(enemy, _distanceType, _pos, _range))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Replaces the contents of the caller's list by the live enemies inside a shape, oldest first; with a most, by only
    /// the oldest so many, and the walk ends when it has them.
    /// </summary>
    public void FillEnemyList(
        List<CharacterEnemy> list, EDistanceType shape, Vector2 pos, float range,
        EAttackableArea area = EAttackableArea.All, CharacterEnemy? ignore = null, int most = int.MaxValue)
    {
        list.Clear();
        if (most <= 0)
        {
            return;
        }

        foreach (var enemy in CollectionsMarshal.AsSpan(Enemies))
        {
            if (IsFound(enemy, shape, pos, range, area, ignore))
            {
                list.Add(enemy);
                if (list.Count == most)
                {
                    return;
                }
            }
        }
    }

    public void GetEnemyList(out List<CharacterEnemy> _list) => _list = [.. FindLive()];

    public void GetEnemyList(EDistanceType _distanceType, Vector2 _pos, float _range, out List<CharacterEnemy> _list) =>
        _list = [.. Find(_distanceType, _pos, _range)];

    /// <summary>Ordered by the priority; one other than nearest, farthest, dense or random finds nobody.</summary>
    public void GetEnemyList(
        EDistanceType _distanceType, EAttackableArea _attackableArea, ETargetPriority _targetPriority, Vector2 _pos, float _range,
        out List<CharacterEnemy> _list) => _list = [.. FindOrdered(_distanceType, _attackableArea, _targetPriority, _pos, _range)];

    public void GetEnemyList(
        EDistanceType _distanceType, EAttackableArea _attackableArea, ETargetPriority _targetPriority, Vector2 _pos, float _range,
        int _count, out List<CharacterEnemy> _targetList, CharacterEnemy? _ignoreEnemy = null)
    {
        var found = FindOrdered(_distanceType, _attackableArea, _targetPriority, _pos, _range);
        found.Remove(_ignoreEnemy!);
        GetEnemyList(found, _count, out _targetList);
    }

    public void GetEnemyList(List<CharacterEnemy> _list, int _count, out List<CharacterEnemy> _targetList) =>
        _targetList = _list.GetRange(0, Math.Clamp(_count, 0, _list.Count));

    /// <summary>Those nearest to the castle.</summary>
    public void GetEnemyList(int _count, CharacterEnemy? _ignoreEnemy, out List<CharacterEnemy> _targetList) =>
        GetEnemyList(SortBy(FindLive(_ignoreEnemy), 0, static (enemy, _) => enemy.mTrans.Position.Y), _count, out _targetList);

    /// <summary>Those nearest to a point, however far.</summary>
    public void GetEnemyList(Vector2 _pos, int _count, out List<CharacterEnemy> _targetList) =>
        GetEnemyList(EDistanceType.NONE, EAttackableArea.All, ETargetPriority.Nearest, _pos, 0, _count, out _targetList);

    /// <summary>
    /// The same pick as <see cref="GetEnemyList(Vector2, int, out List{CharacterEnemy})"/>, into the caller's list, which
    /// it empties first: a skill that splits at every hit asks this many times in a frame.
    /// </summary>
    public void FillNearestList(List<CharacterEnemy> _targetList, Vector2 _pos, int _count)
    {
        var found = FindOrdered(EDistanceType.NONE, EAttackableArea.All, ETargetPriority.Nearest, _pos, 0);
        _targetList.Clear();
        _targetList.AddRange(CollectionsMarshal.AsSpan(found)[..Math.Clamp(_count, 0, found.Count)]);
    }

    /// <summary>The oldest inside a circle.</summary>
    public void GetEnemyList(Vector2 _pos, float _range, int _count, out List<CharacterEnemy> _targetList) =>
        GetEnemyList(Find(EDistanceType.Circle, _pos, _range), _count, out _targetList);

    public void GetEnemyList(Vector2 _pos, float _range, out List<CharacterEnemy> _targetList, CharacterEnemy? _ignoreEnemy = null) =>
        _targetList = [.. Find(EDistanceType.Circle, _pos, _range, ignore: _ignoreEnemy)];

    /// <summary>So many at random inside a circle, or with a count below 1 all of them.</summary>
    public void GetEnemyList(
        Vector2 _pos, float _range, bool _checkInjured, out List<CharacterEnemy> _targetList, CharacterEnemy? _ignoreEnemy, int _count)
    {
        var found = Find(EDistanceType.Circle, _pos, _range, ignore: _ignoreEnemy);
        if (_checkInjured)
        {
            found.RemoveAll(static enemy => enemy.GetHpDecimal() >= 1);
        }

        if (_count >= 1)
        {
            ConvertDef.Shuffle(found);
        }

        GetEnemyList(found, _count >= 1 ? _count : found.Count, out _targetList);
    }

    /// <summary>So many at random from the whole field.</summary>
    public void GetEnemyList(int _count, out List<CharacterEnemy> _targetList) =>
        GetEnemyList(EDistanceType.NONE, EAttackableArea.All, ETargetPriority.Random, default, 0, _count, out _targetList);

    /// <summary>The same pick as <see cref="GetEnemyList(int, out List{CharacterEnemy})"/>, held as handles in a new list.</summary>
    public List<EnemyHandle> GetEnemyHandles(int _count)
    {
        var found = FindOrdered(EDistanceType.NONE, EAttackableArea.All, ETargetPriority.Random, default, 0);
        int count = Math.Clamp(_count, 0, found.Count);
        List<EnemyHandle> handles = new(count);
        for (int i = 0; i < count; i++)
        {
            handles.Add(new EnemyHandle(found[i]));
        }

        return handles;
    }

    public void GetEnemyList(List<Collider> _colliderList, ref List<CharacterEnemy> _targetList)
    {
        _targetList.Clear();
        foreach (var collider in _colliderList)
        {
            if (GetEnemy(collider) is { } enemy)
            {
                _targetList.Add(enemy);
            }
        }
    }

    public CharacterEnemy? GetEnemy(EDistanceType _distanceType, ETargetPriority _type, Vector2 _pos, float _range) =>
        PickTarget(FindOrdered(_distanceType, EAttackableArea.All, _type, _pos, _range), preferCrowd: false);

    public CharacterEnemy? GetEnemy(
        EDistanceType _distanceType, EAttackableArea _attackableArea, ETargetPriority _targetPriority, Vector2 _pos, float _range) =>
        PickTarget(
            FindOrdered(_distanceType, _attackableArea, _targetPriority, _pos, _range),
            preferCrowd: _distanceType == EDistanceType.Straight && _targetPriority == ETargetPriority.Nearest);

    /// <summary>Any live enemy, at random.</summary>
    public CharacterEnemy? GetEnemy(CharacterEnemy? _ignoreEnemy) =>
        DrawOne(EDistanceType.NONE, default, 0, EAttackableArea.All, _ignoreEnemy);

    public CharacterEnemy? GetEnemy(Vector2 _pos, float _range, CharacterEnemy? _ignoreEnemy) =>
        GetEnemy(EAttackableArea.All, _pos, _range, _ignoreEnemy);

    public CharacterEnemy? GetEnemy(EAttackableArea _attackableArea, Vector2 _pos, float _range, CharacterEnemy? _ignoreEnemy) =>
        DrawOne(EDistanceType.Circle, _pos, _range, _attackableArea, _ignoreEnemy);

    /// <summary>The listed enemy that a collider belongs to, even above the field, unless it is dying.</summary>
    public CharacterEnemy? GetEnemy(Collider _col) =>
        Enemies.Of(_col.Node) is { } enemy && !enemy.CheckState(FSMState.DIE) ? enemy : null;

    /// <summary>Enemies that have stopped come first; within each group, those in the most crowded cells.</summary>
    public void SortGridEnemyList(ref List<CharacterEnemy> _list)
    {
        var grid = ObjectPoolManager.Instance.GetGridInfo();
        grid.Measure(_list, battle.mAddPos.Y);
        SortBy(_list, (grid.mDictionary, HeadStart: _list.Count + 1), static (enemy, state) =>
            -state.mDictionary.GetValueOrDefault(enemy) - (enemy.CheckStop() ? state.HeadStart : 0));
        ObjectPoolManager.Instance.ReleaseGridInfo(grid);
    }

    // Every search walks the whole crowd, many times a step, so the cheap tests come first: one along each axis rules out
    // most of a crowd before a state is read or a root is taken.
    private static bool IsTarget(CharacterEnemy enemy, EDistanceType shape, Vector2 pos, float range)
    {
        var at = enemy.mTrans.Position;
        if (!(at.Y <= FieldTop))
        {
            return false;
        }

        if (shape == EDistanceType.Circle && IsBeyondOnAnAxis(at - pos, range))
        {
            return false;
        }

        return !enemy.CheckState(FSMState.DIE) && shape switch
        {
            EDistanceType.Circle => Vector2.Distance(at, pos) <= range,
            EDistanceType.Straight => at.Y - pos.Y <= range,
            EDistanceType.Rect => at.Y - pos.Y <= range && Math.Abs(at.X - pos.X) <= RectHalfWidth,
            _ => true,
        };
    }

    /// <summary>
    /// Whether an offset is farther than a distance along one axis alone, and so surely farther in all. The margin keeps
    /// the answer safe from the rounding of the true distance; an offset inside it is left to the true test.
    /// </summary>
    private static bool IsBeyondOnAnAxis(Vector2 offset, float distance)
    {
        float bound = (distance * 1.001f) + 1e-3f;
        return Math.Abs(offset.X) > bound || Math.Abs(offset.Y) > bound;
    }

    /// <summary>Whether a search with these terms finds the enemy.</summary>
    private static bool IsFound(
        CharacterEnemy enemy, EDistanceType shape, Vector2 pos, float range, EAttackableArea area, CharacterEnemy? ignore) =>
        enemy != ignore && IsTarget(enemy, shape, pos, range)
        && !(area == EAttackableArea.Ground && enemy.mMovementType == EMovementType.Aerial);

    /// <summary>
    /// One of the enemies that the search finds, at random: the same draw as from the list of them all, and no shuffle.
    /// Wandering skills pick so at every turn, so the crowd is walked once, into the list that the searches share, and
    /// read no more: a second walk up to the one drawn visited every enemy before it again.
    /// </summary>
    private CharacterEnemy? DrawOne(EDistanceType shape, Vector2 pos, float range, EAttackableArea area, CharacterEnemy? ignore)
    {
        var found = Find(shape, pos, range, area, ignore);
        return found.Count > 0 ? found[Dice.Range(0, found.Count)] : null;
    }

    private List<CharacterEnemy> FindLive(CharacterEnemy? ignore = null) => Find(EDistanceType.NONE, default, 0, ignore: ignore);

    /// <summary>The answer lies in a list that the next query overwrites.</summary>
    private List<CharacterEnemy> Find(
        EDistanceType shape, Vector2 pos, float range, EAttackableArea area = EAttackableArea.All, CharacterEnemy? ignore = null)
    {
        FillEnemyList(mFound, shape, pos, range, area, ignore);
        return mFound;
    }

    private List<CharacterEnemy> FindOrdered(EDistanceType shape, EAttackableArea area, ETargetPriority priority, Vector2 pos, float range)
    {
        var found = Find(shape, pos, range, area);
        switch (priority)
        {
            case ETargetPriority.Nearest:
                return SortBy(found, pos, static (enemy, from) => Vector2.DistanceSquared(enemy.mTrans.Position, from));
            case ETargetPriority.Farthest:
                return SortBy(found, pos, static (enemy, from) => -Vector2.DistanceSquared(enemy.mTrans.Position, from));
            case ETargetPriority.Dense:
                SortGridEnemyList(ref found);
                return found;
            case ETargetPriority.Random:
                ConvertDef.Shuffle(found);
                return found;
            default:
                found.Clear();
                return found;
        }
    }

    private List<CharacterEnemy> SortBy<TState>(List<CharacterEnemy> list, TState state, Func<CharacterEnemy, TState, float> keyOf)
    {
        mSortKeys.Clear();
        foreach (var enemy in list)
        {
            mSortKeys.Add(keyOf(enemy, state));
        }

        CollectionsMarshal.AsSpan(mSortKeys).Sort(CollectionsMarshal.AsSpan(list));
        return list;
    }

    /// <summary>In a stage, an elite or a boss that has reached its stop line outranks every priority.</summary>
    private CharacterEnemy? PickTarget(List<CharacterEnemy> ordered, bool preferCrowd)
    {
        if (battle.mBattleType == EBattleType.Stage)
        {
            if (ordered.Find(static enemy => enemy.GetCharacterType() != ECharacterType.CommonMonster && enemy.CheckStop()) is { } threat)
            {
                return threat;
            }

            if (preferCrowd && ordered.Exists(static enemy => enemy.CheckStop()))
            {
                SortGridEnemyList(ref ordered);
            }
        }

        return ordered.Count > 0 ? ordered[0] : null;
    }
}
