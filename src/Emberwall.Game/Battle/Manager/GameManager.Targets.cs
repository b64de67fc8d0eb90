/*
 * Lets units and skills search for enemies through the GameManager alone. Every method passes its
 * arguments unchanged to mTargets, which also keeps the longest attack distance, so no search
 * state lives here. The overloads differ in shape, area, priority, range, count and ignored enemy.
 * A change to a search's rules belongs in EnemySearch, while a change to a signature has to be
 * made on both sides.
 */
namespace Emberwall.Game.Battle.Manager;

// The units and skills ask the battle for their targets; the searches themselves are the enemy search's.
public abstract partial class GameManager
{
    /// <summary>
    /// Created first in the GameManager constructor and given the battle itself. At that moment the
    /// deck, units and castle are not yet set, so the EnemySearch constructor must not use them.
    /// </summary>
    private readonly EnemySearch mTargets;

    /// <summary>The longest attack distance among the player's units.</summary>
    public float mMaxDistance => mTargets.mMaxDistance;

    /// <summary>
    /// mMaxDistance reads from the same object, so a change made here shows there at once.
    /// </summary>
    public void SetMaxDistance(float _distance) => mTargets.SetMaxDistance(_distance);

    public bool CheckEnemy(EDistanceType _distanceType, Vector2 _pos, float _range) => mTargets.CheckEnemy(_distanceType, _pos, _range);

    /// <summary>
    /// Writes into the caller's list, which can therefore be reused between searches. The defaults
    /// mean the whole attackable area, no enemy left out and, with int.MaxValue, no practical
    /// limit. They are passed on explicitly, so these are the defaults that count for callers.
    /// </summary>
    public void FillEnemyList(
        List<CharacterEnemy> list, EDistanceType shape, Vector2 pos, float range,
        EAttackableArea area = EAttackableArea.All, CharacterEnemy? ignore = null, int most = int.MaxValue) =>
        mTargets.FillEnemyList(list, shape, pos, range, area, ignore, most);

    public void GetEnemyList(out List<CharacterEnemy> _list) => mTargets.GetEnemyList(out _list);

    public void GetEnemyList(EDistanceType _distanceType, Vector2 _pos, float _range, out List<CharacterEnemy> _list) =>
        mTargets.GetEnemyList(_distanceType, _pos, _range, out _list);

    public void GetEnemyList(
        EDistanceType _distanceType, EAttackableArea _attackableArea, ETargetPriority _targetPriority, Vector2 _pos, float _range,
        out List<CharacterEnemy> _list) =>
        mTargets.GetEnemyList(_distanceType, _attackableArea, _targetPriority, _pos, _range, out _list);

    /// <summary>
    /// Differs from the overload above by the _count before the out list and by the optional enemy
    /// to leave out.
    /// </summary>
    public void GetEnemyList(
        EDistanceType _distanceType, EAttackableArea _attackableArea, ETargetPriority _targetPriority, Vector2 _pos, float _range,
        int _count, out List<CharacterEnemy> _targetList, CharacterEnemy? _ignoreEnemy = null) =>
        mTargets.GetEnemyList(_distanceType, _attackableArea, _targetPriority, _pos, _range, _count, out _targetList, _ignoreEnemy);

    /// <summary>
    /// Takes its candidates from the list passed in and hands the result back through a separate
    /// out parameter.
    /// </summary>
    public void GetEnemyList(List<CharacterEnemy> _list, int _count, out List<CharacterEnemy> _targetList) =>
        mTargets.GetEnemyList(_list, _count, out _targetList);

    public void GetEnemyList(int _count, CharacterEnemy? _ignoreEnemy, out List<CharacterEnemy> _targetList) =>
        mTargets.GetEnemyList(_count, _ignoreEnemy, out _targetList);

    /// <summary>
    /// The type of the second argument decides between this and the range overload below:
    /// GetEnemyList(pos, 5, out list) asks for 5 enemies, while 5f asks for a range of 5.
    /// </summary>
    public void GetEnemyList(Vector2 _pos, int _count, out List<CharacterEnemy> _targetList) =>
        mTargets.GetEnemyList(_pos, _count, out _targetList);

    public void FillNearestList(List<CharacterEnemy> _targetList, Vector2 _pos, int _count) =>
        mTargets.FillNearestList(_targetList, _pos, _count);

    public void GetEnemyList(Vector2 _pos, float _range, int _count, out List<CharacterEnemy> _targetList) =>
        mTargets.GetEnemyList(_pos, _range, _count, out _targetList);

    public void GetEnemyList(Vector2 _pos, float _range, out List<CharacterEnemy> _targetList, CharacterEnemy? _ignoreEnemy = null) =>
        mTargets.GetEnemyList(_pos, _range, out _targetList, _ignoreEnemy);

    /// <summary>
    /// Unlike the overload above, this has no defaults: callers must pass the ignored enemy, or
    /// null, and the count, both after the out list.
    /// </summary>
    public void GetEnemyList(
        Vector2 _pos, float _range, bool _checkInjured, out List<CharacterEnemy> _targetList, CharacterEnemy? _ignoreEnemy, int _count) =>
        mTargets.GetEnemyList(_pos, _range, _checkInjured, out _targetList, _ignoreEnemy, _count);

    public void GetEnemyList(int _count, out List<CharacterEnemy> _targetList) => mTargets.GetEnemyList(_count, out _targetList);

    public List<EnemyHandle> GetEnemyHandles(int _count) => mTargets.GetEnemyHandles(_count);

    /// <summary>
    /// The list is passed by ref, so it must be assigned before the call, and the search may put
    /// another list in the variable. Read the variable afterwards, not an older reference to it.
    /// </summary>
    public void GetEnemyList(List<Collider> _colliderList, ref List<CharacterEnemy> _targetList) =>
        mTargets.GetEnemyList(_colliderList, ref _targetList);

    /// <summary>
    /// Like the other single searches, this can return null, so callers have to check before using
    /// the enemy.
    /// </summary>
    public CharacterEnemy? GetEnemy(EDistanceType _distanceType, ETargetPriority _type, Vector2 _pos, float _range) =>
        mTargets.GetEnemy(_distanceType, _type, _pos, _range);

    public CharacterEnemy? GetEnemy(
        EDistanceType _distanceType, EAttackableArea _attackableArea, ETargetPriority _targetPriority, Vector2 _pos, float _range) =>
        mTargets.GetEnemy(_distanceType, _attackableArea, _targetPriority, _pos, _range);

    public CharacterEnemy? GetEnemy(CharacterEnemy? _ignoreEnemy) => mTargets.GetEnemy(_ignoreEnemy);

    /// <summary>
    /// The ignored enemy has no default here; pass null to leave nobody out.
    /// </summary>
    public CharacterEnemy? GetEnemy(Vector2 _pos, float _range, CharacterEnemy? _ignoreEnemy) =>
        mTargets.GetEnemy(_pos, _range, _ignoreEnemy);

    public CharacterEnemy? GetEnemy(EAttackableArea _attackableArea, Vector2 _pos, float _range, CharacterEnemy? _ignoreEnemy) =>
        mTargets.GetEnemy(_attackableArea, _pos, _range, _ignoreEnemy);

    public CharacterEnemy? GetEnemy(Collider _col) => mTargets.GetEnemy(_col);

    /// <summary>
    /// The ref lets the sort replace the caller's list as well as reorder it, so other references
    /// to the old list may not show the sorted order.
    /// </summary>
    public void SortGridEnemyList(ref List<CharacterEnemy> _list) => mTargets.SortGridEnemyList(ref _list);
}
