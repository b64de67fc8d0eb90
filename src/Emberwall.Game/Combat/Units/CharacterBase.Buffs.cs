using StatChange = (Emberwall.Game.GameData.Stats.StatusType Type, float TableValue, double Value);

namespace Emberwall.Game.Combat.Units;

public abstract partial class CharacterBase
{
    /// <summary>At most one of a key. Adding a key that is present only starts its time anew, unless the call asks to stack.</summary>
    public readonly List<Buff> mBuffList = [];
    public readonly List<Dot> mDotList = [];

    // A bit for each key that the unit carries. Hits ask many times over for keys that it lacks; most of those asks end here.
    private ulong mBuffKeys;
    private int mDeBuffCount;

    // The buffs beside their keys, in the list's order. An ask whose bit is set compares keys here and takes the buff from
    // beside its key, in one array: in a dense crowd every hit asks a few keys of each enemy that it meets, whose records
    // are by then mostly out of the cache, and going through the list would read two more of them.
    private (string Key, Buff Buff)[] mKeyedBuffs = new (string, Buff)[4];

    /// <summary>Gives the unit an option for a while; for the units that have options.</summary>
    public virtual void SetBuff(string key, int id, ESkillOption type, float duration, int value)
    {
    }

    /// <summary>Gives those of a skill's buffs that wait for this trigger.</summary>
    public void SetBuff(MainSkillData data, ETriggerType triggerType)
    {
        foreach (var buff in data.mSubBuffDataList)
        {
            if (buff.mTriggerType != triggerType || !buff.Fires())
            {
                continue;
            }

            if (buff.mType == EBuffType.MoveSpeed_Up)
            {
                SetBuff(nameof(EBuffType.MoveSpeed_Up), buff.mBuffId, ESkillOption.MoveSpdRate, buff.mDuration, buff.mTableValue);
            }
            else
            {
                GameManager.Instance.SetBuff(buff.mBuffId, buff.mType, buff.mDuration, buff.mTableValue, buff.mMainValue);
            }
        }
    }

    /// <summary>A mark, with a row for each number given.</summary>
    public void AddBuff(string key, float duration, params ReadOnlySpan<double> values) => AddBuff(key, duration, null, null, values);

    /// <summary>The end action runs when the time is up or on <see cref="Buff.End"/>, but not on <see cref="EndBuff"/>.</summary>
    public void AddBuff(string key, float duration, Action? startAction, Action? endAction, params ReadOnlySpan<double> values)
    {
        if (StartBuff(key, duration, endAction) is not { } buff)
        {
            return;
        }

        foreach (double value in values)
        {
            buff.AddRow().Set(value);
        }

        startAction?.Invoke();
    }

    public void AddBuff(string key, float duration, (EElement Element, SpecialStatusType Status, double Value) change)
    {
        if (StartBuff(key, duration) is { } buff)
        {
            buff.AddRow().Set(change.Element, change.Status, change.Value);
            AddElementBuffStatus(change.Element, change.Status, change.Value);
        }
    }

    public void AddBuff(string key, float duration, (EDebuffType DeBuff, SpecialStatusType Status, double Value) change)
    {
        if (StartBuff(key, duration) is { } buff)
        {
            buff.AddRow().Set(change.DeBuff, change.Status, change.Value);
            AddDeBuffStatus(change.DeBuff, change.Status, change.Value);
        }
    }

    /// <summary>A skill's buff. Its value is added to a stat that is itself a rate, and is a fraction of any other.</summary>
    public void AddBuff(string key, float duration, (int Id, EBuffType Type, float TableValue, double Value) change)
    {
        if (StartBuff(key, duration) is not { } buff)
        {
            return;
        }

        var stat = ConvertDef.ConvertStatusType(change.Type);
        bool isRate = stat is StatusType.ATK_PER or StatusType.CRI_CHAN_PER or StatusType.CRI_DMG_PER or StatusType.ARROW_ATK_PER;
        Stack(buff, (stat, change.TableValue, isRate ? change.Value : change.Value * GetFinalStatus(stat)));
    }

    /// <summary>Changes stats. With <paramref name="overlap"/>, a buff that is already there takes the changes on top of its own.</summary>
    public void AddBuff(string key, float duration, bool overlap, Action? endAction, params ReadOnlySpan<StatChange> changes)
    {
        var buff = StartBuff(key, duration, endAction, out var renewed) ?? (overlap ? renewed : null);
        if (buff is null)
        {
            return;
        }

        foreach (var change in changes)
        {
            Stack(buff, change);
        }

        if (buff.mFxObject is BuffChill chill)
        {
            chill.Initialize((float)Math.Abs(buff.mDataList[0].mStatusType.TableValue));
        }
    }

    /// <summary>Takes a buff back without running its end action.</summary>
    public void EndBuff(Buff? buff)
    {
        // A buff is listed once. Those that end together, as all do at a death, go from the back, where this finds them first.
        if (buff is null || KeyedIndexOf(buff) is not (>= 0 and var index))
        {
            return;
        }

        Unlist(index, buff);
        buff.Dispose();
        var records = ObjectPoolManager.Instance;
        for (int i = buff.mDataList.Count - 1; i >= 0; i--)
        {
            TakeBack(buff.mDataList[i], records);
        }

        buff.mDataList.Clear();
        EndOwnedDot(buff);
        buff.mFxObject?.DeActive();
        buff.mFxObject = null;
        records.ReleaseBuff(buff);
    }

    // The key's bit answers most asks on the unit itself, so the list, an object of its own, is not read first: every hit
    // asks an enemy of the crowd about a few buffs.
    public Buff? GetBuff(string key)
    {
        if ((mBuffKeys & KeyBit(key)) == 0)
        {
            return null;
        }

        var keyed = mKeyedBuffs;
        for (int i = 0; i < keyed.Length && keyed[i].Key is { } present; i++)
        {
            if (present == key)
            {
                return keyed[i].Buff;
            }
        }

        return null;
    }

    public Buff? GetBuff(ESkillOption option) => GetBuff(BuffKeys.Of(option));

    public Buff? GetBuff(EDebuffType type) => GetBuff(BuffKeys.Of(type));

    /// <summary>Whether the unit carries any of these.</summary>
    public bool CheckBuff(params ReadOnlySpan<string> keys)
    {
        foreach (string key in keys)
        {
            if (GetBuff(key) is not null)
            {
                return true;
            }
        }

        return false;
    }

    public bool CheckBuff(ESkillOption option) => GetBuff(option) is not null;

    public bool CheckBuff(EDebuffType type) =>
        type == EDebuffType.All ? mDeBuffCount > 0 : GetBuff(type) is not null;

    public void CheckBuff(ESkillOption option, Action<Buff> action)
    {
        if (GetBuff(option) is { } buff)
        {
            action(buff);
        }
    }

    public void AddBuffStatus(StatusType type, double value)
    {
        mBuffStatus.AddStatus(type, value);
        RefreshFinalStatus(type);
    }

    public void AddElementBuffStatus(EElement element, SpecialStatusType statusType, double value)
    {
        mBuffStatus.AddElementStatus(element, statusType, value);
        RefreshFinalElementStatus(element, statusType);
    }

    public void AddDeBuffStatus(EDebuffType debuffType, SpecialStatusType statusType, double value)
    {
        mBuffStatus.AddDeBuffStatus(debuffType, statusType, value);
        RefreshFinalDeBuffStatus(debuffType, statusType);
    }

    /// <summary>The dot takes over the record, and gives it back to the pool at its end.</summary>
    public Dot AddDot(DamageInfo? info, float durationTime, float checkTime, Action? dotAction = null, Action? endAction = null)
    {
        var dot = ObjectPoolManager.Instance.GetDot();
        dot.Set(this, info, durationTime, checkTime, dotAction, endAction);
        mDotList.Add(dot);
        return dot;
    }

    /// <summary>A dot whose every tick has the shooter fire its plain form of a skill at this enemy.</summary>
    public void AddShotDot(CharacterBase shooter, ESkillForm form, CharacterEnemy target, float durationTime, float checkTime)
    {
        var dot = ObjectPoolManager.Instance.GetDot();
        dot.Set(this, null, durationTime, checkTime, null, null);
        dot.SetShot(shooter, form, target);
        mDotList.Add(dot);
    }

    /// <summary>Ends a dot without running its end action.</summary>
    public void EndDot(Dot? dot)
    {
        // As with buffs: listed once, and at a death taken from the back.
        if (dot is null || mDotList.LastIndexOf(dot) is not (>= 0 and var index))
        {
            return;
        }

        mDotList.RemoveAt(index);
        dot.Dispose();
        var records = ObjectPoolManager.Instance;
        if (dot.mDamageInfo is { } info)
        {
            records.ReleaseDamageInfo(info);
        }

        dot.mDamageInfo = null;
        records.ReleaseDot(dot);
    }

    public Dot? GetDot(string key)
    {
        foreach (var dot in mDotList)
        {
            if (dot.mDamageInfo?.mKey == key)
            {
                return dot;
            }
        }

        return null;
    }

    public Dot? GetDot(ESkillOption option) => GetDot(BuffKeys.Of(option));

    public bool CheckDot(string key) => GetDot(key) is not null;

    public bool CheckDot(ESkillOption option) => GetDot(option) is not null;

    /// <summary>A new buff for the caller to fill; none if the key was present and has only been renewed.</summary>
    protected Buff? StartBuff(string key, float duration, Action? endAction = null) => StartBuff(key, duration, endAction, out _);

    /// <summary>As <see cref="StartBuff(string, float, Action?)"/>, also handing out the buff that was only renewed.</summary>
    private Buff? StartBuff(string key, float duration, Action? endAction, out Buff? renewed)
    {
        if ((renewed = GetBuff(key)) is { } present)
        {
            present.Set(duration);
            return null;
        }

        var buff = ObjectPoolManager.Instance.GetBuff();
        buff.Set(this, key, duration, endAction);
        List(buff);

        if (buff.Look is { } effect)
        {
            var anchor = buff.IsDeBuff && GetCharacterType() == ECharacterType.NONE ? Node : mAimTrans ?? Node;
            buff.mFxObject = SceneObjectPoolManager.Instance.Active<ObjectPool>(ObjectPoolType.Fx, effect, anchor, Vector2.Zero);
            buff.mFxObject?.Node.LocalScale = new Vector2(EffectScale);
        }

        return buff;
    }

    /// <summary>The bits of some keys, for <see cref="MayCarryAny"/>.</summary>
    protected static ulong KeyBits(params ReadOnlySpan<string> keys)
    {
        ulong bits = 0;
        foreach (string key in keys)
        {
            bits |= KeyBit(key);
        }

        return bits;
    }

    /// <summary>The buffs beside their keys, in the order of <see cref="mBuffList"/>.</summary>
    protected ReadOnlySpan<(string Key, Buff Buff)> KeyedBuffs
    {
        get
        {
            // The entries after the last buff are empty, so the count is found here rather than read from the list.
            var keyed = mKeyedBuffs;
            int count = 0;
            while (count < keyed.Length && keyed[count].Key is not null)
            {
                count++;
            }

            return keyed.AsSpan(0, count);
        }
    }

    /// <summary>False if the unit surely carries none of the keys whose bits these are; true if it may carry one.</summary>
    protected bool MayCarryAny(ulong keyBits) => (mBuffKeys & keyBits) != 0;

    /// <summary>Where the buff is listed, looking from the back; -1 if it is not.</summary>
    private int KeyedIndexOf(Buff buff)
    {
        var keyed = mKeyedBuffs;
        int i = mBuffList.Count - 1;
        while (i >= 0 && !ReferenceEquals(keyed[i].Buff, buff))
        {
            i--;
        }

        return i;
    }

    /// <summary>One of 64 bits, from the key's length and ends; keys that share a bit are told apart by a search.</summary>
    private static ulong KeyBit(string key) => 1UL << KeySlot(key);

    // The weights keep every debuff off the bits of the keys that turn hits away, which every hit asks for: a stun that
    // shared the bit of an immunity would have each hit on a stunned enemy search its buffs. Only one pair of debuffs shares a bit,
    // and one of the two is never a buff's key.
    private static int KeySlot(string key) => key.Length == 0 ? 0 : ((3 * (key.Length + key[0])) + (8 * key[^1])) & 63;

    /// <summary>Lists a new buff at the back, beside its key, and marks its key's bit.</summary>
    private void List(Buff buff)
    {
        if (mBuffList.Count == mKeyedBuffs.Length)
        {
            Array.Resize(ref mKeyedBuffs, 2 * mKeyedBuffs.Length);
        }

        mKeyedBuffs[mBuffList.Count] = (buff.mKey, buff);
        mBuffList.Add(buff);
        mBuffKeys |= KeyBit(buff.mKey);
        mDeBuffCount += buff.IsDeBuff ? 1 : 0;
    }

    /// <summary>Takes the buff at the index out of the list and the keyed array; its key's bit goes if no other needs it.</summary>
    private void Unlist(int index, Buff buff)
    {
        mBuffList.RemoveAt(index);
        var keyed = mKeyedBuffs;
        Array.Copy(keyed, index + 1, keyed, index, mBuffList.Count - index);
        keyed[mBuffList.Count] = default;

        // The bit stays while another key that shares it is carried; the few keys left are already at hand.
        int slot = KeySlot(buff.mKey);
        bool shared = false;
        for (int i = 0; !shared && i < mBuffList.Count; i++)
        {
            shared = KeySlot(keyed[i].Key) == slot;
        }

        if (!shared)
        {
            mBuffKeys &= ~(1UL << slot);
        }

        mDeBuffCount -= buff.IsDeBuff ? 1 : 0;
    }

    /// <summary>Ends the dot that the buff started, if it still serves the buff.</summary>
    private void EndOwnedDot(Buff buff)
    {
        // The buff's own dot is at hand, so the other dots are not searched. It is the dot of this key while it still holds
        // the key: only this buff starts one, and a dot that ended early may by now serve another key or another unit, where
        // the end finds it missing from this unit's list.
        if (buff.OwnedDot is { } dot)
        {
            EndDot(dot.mDamageInfo?.mKey == buff.mKey ? dot : null);
            buff.OwnedDot = null;
        }
    }

    private void Stack(Buff buff, StatChange change)
    {
        BuffData? row = null;
        for (int i = 0; row is null && i < buff.mDataList.Count; i++)
        {
            row = buff.mDataList[i].mStatusType.Type == change.Type ? buff.mDataList[i] : null;
        }

        row ??= buff.AddRow();
        row.Set(change.Type, row.mStatusType.TableValue + change.TableValue, row.mValue + change.Value);
        AddBuffStatus(change.Type, change.Value);
    }

    private void TakeBack(BuffData row, ObjectPoolManager records)
    {
        if (row.mStatusType.Type != StatusType.NONE)
        {
            AddBuffStatus(row.mStatusType.Type, -row.mValue);
        }

        if (row.mElementType.Element != EElement.NONE)
        {
            AddElementBuffStatus(row.mElementType.Element, row.mElementType.Status, -row.mValue);
        }

        if (row.mType.DeBuff != EDebuffType.NONE)
        {
            AddDeBuffStatus(row.mType.DeBuff, row.mType.Status, -row.mValue);
        }

        records.ReleaseBuffData(row);
    }
}
