/*
 * Drives the display shared by the battle HUDs, which the battle feeds by calling its refresh
 * methods with values that are already worked out. Initialize wires the buttons, writes the
 * starting texts and pins the gauges to positions from ConstDef, so it has to run before the
 * refresh calls mean anything. Hooks with empty bodies let a subclass answer only the events that
 * its battle has. While enabled, the HUD also republishes the field's clip area each frame, and
 * disabling it withdraws that area. Pausing, speed and the skin skill go back to GameManager
 * through Battle.
 */
namespace Emberwall.Game.Battle.Screens.Hud;

/// <summary>What the HUD of every battle shows: the clock, the silver, the buttons, the castle and the units' gauges.</summary>
public abstract partial class UIGameMain : UIBaseBehaviour, IBattleHud
{
    protected static GameManager Battle => GameManager.Instance;

    /// <summary>Where on the screen the header ends, towards the field; the top of the screen while the HUD is not laid out.</summary>
    public float HeaderFoot => mHeader.IsLive && mHeader.ScreenRect.Height > 0 ? mHeader.ScreenRect.Bottom : Screen.Height;

    /// <summary>
    /// Set anew after the frame's updates, so the clip follows a header that changes height or a
    /// screen that is resized. Before the header is laid out, HeaderFoot is the screen's height and
    /// nothing is cut off.
    /// </summary>
    protected override void LateUpdate() => FieldClip.BelowHeader.Area = new Rect(0, 0, Screen.Width, HeaderFoot);

    /// <summary>
    /// The area is held statically and would outlive the HUD, so it is cleared here.
    /// </summary>
    protected override void OnDisable() => FieldClip.BelowHeader.Area = null;

    /// <summary>
    /// RefreshTime is virtual, so a subclass's override already runs from here and has to cope with
    /// being called this early.
    /// </summary>
    public override void Initialize()
    {
        mHelpButton.OnClickEndEvent.Set(OpenHelp);
        // Does nothing if the UI manager is absent or is not a UIGameManager.
        mPauseButton.OnClickEndEvent.Set(() => (Battle.mUIGameManager as UIGameManager)?.OpenPause());
        // The refresh is handed over as a callback, so the label is rewritten when SetSpeed calls
        // it rather than straight after the tap.
        mSpeedButton.OnClickEndEvent.Set(() => Battle.SetSpeed(RefreshGameSpeed));
        mSkinSkillButton.OnClickEndEvent.Set(() =>
        {
            // Hidden before the shot, which keeps a second tap from firing again; ActiveSkinSkill
            // brings the button back.
            mSkinSkillObject.IsActive = false;
            Battle.ShootSkinSkill();
        });
        RefreshGameSpeed();
        RefreshSilver(0);
        RefreshTime(0);
        mPlayerGuage.Set(ConstDef.PlayerPos);
        mCastleHpGuage.Set(ConstDef.CastlePos);
        // Zip stops at the shorter of the two, so a gauge without a position stays where it was
        // built.
        foreach (var (gauge, position) in mSpiritGuageList.Zip(ConstDef.SpiritPosArray))
        {
            gauge.Set(position);
        }
    }

    // Only the clock is common to every battle: the stage and raid HUDs override the hooks that show their own parts, and the rest stay empty.
    public override void RefeshUI(LanguageType langCode) { }

    public override void Active(bool isActive) { }

    public virtual void RefreshStage(FNormalStage _stageTable) { }

    public virtual void RefreshWave(int _curWave, int _maxWave, bool _ani) { }

    public virtual void SetWaveInfo(List<(ECharacterType, EStageEventType)> _infos) { }

    public virtual void RefreshExp(int _curLevel, float _curExp) { }

    public virtual void SetBoosterInfo(List<FSkillCard>? _list) { }

    public virtual void ActiveBoosterInfo(FSkillCard _card, bool _active) { }

    public virtual void SetBreathPoint(float _value) { }

    public virtual void RefreshScore(long _score, long _highScore) { }

    public virtual void RefreshPhase(int _phase) { }

    public virtual void RefreshPhase(float _curValue, float _maxValue) { }

    public virtual void RefreshBreakPoint(float _curValue, float _maxValue) { }

    public virtual void ActiveBreak(float _duration) { }

    /// <summary>
    /// Whole minutes and the remaining seconds, two digits each: 125 gives 02:05. Minutes do not
    /// roll over into hours, so 3600 gives 60:00.
    /// </summary>
    public virtual void RefreshTime(int _time) => mTimeText.Text = $"{_time / 60:00}:{_time % 60:00}";

    public virtual void ActiveElite() { }

    public virtual void ActiveBoss(string _icon) { }

    public virtual void ActiveGimmick(string _nameKey, string _icon) { }

    public void RefreshSilver(int _totalValue) => mSilverText.Text = NumberMarks.Count(_totalValue);

    /// <summary>
    /// The total is shown as passed in and not added up here; _addValue only feeds the floating "+"
    /// label.
    /// </summary>
    public void RefreshSilver(int _addValue, int _totalValue)
    {
        RefreshSilver(_totalValue);
        mAddSilverText.Text = "+" + NumberMarks.Count(_addValue);
        mAddSilverAni.Play();
        mAddSilverFx.Play();
    }

    public void RefreshCastleHp(int _curHp, int _maxHp)
    {
        // The cast comes before the division, because dividing whole numbers would give 0 until
        // the castle is at full health: 50 of 200 must give 0.25.
        mCastleHpSlider.Value = (float)_curHp / _maxHp;
        mCastleHpText.Text = NumberMarks.Count(_curHp);
    }

    public void RefreshCastleShield(int _curShield, int _maxShield)
    {
        // The bar and its text share the threshold of 1, so a spent shield leaves neither an empty
        // bar nor a "(+0)".
        mCastleShieldSlider.IsActive = _curShield >= 1;
        mCastleShieldSlider.Value = (float)_curShield / _maxShield;
        mCastleShieldText.Text = _curShield >= 1 ? $"(+{NumberMarks.Count(_curShield)})" : "";
    }

    public void ActiveCastleDamage(DamageType _type, long _damage)
    {
        // The damage setting is tested first, so nothing is taken from the pool while numbers are
        // switched off. If the pool yields none, the hit goes unshown.
        if (Battle.mDamageView
            && SceneObjectPoolManager.Instance.Active<UIDamage>(ObjectPoolType.InGame, nameof(UIDamage), mCastleDamageParent, default)
                is { } number)
        {
            // Sets the number to switch itself off after its life, so the caller has nothing to
            // clean up.
            number.AutoDeActive(UIDamage.Life);
            number.ShowDamage(_type, _damage, _field: false);
        }
    }

    public void RefreshPlayerLevel(int _level) => mPlayerGuage.RefreshLevel(_level);

    public void RefreshPlayerGuage(float _curValue, float _maxValue) => mPlayerGuage.RefreshGuage(_curValue, _maxValue);

    public void ActiveSkinSkill(string _icon)
    {
        mSkinSkillImage.Show(_icon);
        mSkinSkillObject.IsActive = true;
    }

    /// <summary>
    /// The index follows the order of ConstDef.SpiritPosArray, by which Initialize placed the
    /// gauges. A spirit appears at level 1.
    /// </summary>
    public void ActiveSpirit(int _index)
    {
        mSpiritGuageList[_index].Node.IsActive = true;
        RefreshSpiritLevel(_index, 1);
    }

    public void RefreshSpiritLevel(int _index, int _level) => mSpiritGuageList[_index].RefreshLevel(_level);

    public void RefreshSpiritGuage(int _index, float _curValue, float _maxValue) =>
        mSpiritGuageList[_index].RefreshGuage(_curValue, _maxValue);

    public void RefreshGameSpeed()
    {
        mSpeedDimObject.IsActive = Battle.CheckDefaultSpeed();
        // The invariant culture keeps the decimal point, so 1.5 reads x1.5 even where the system
        // writes a comma.
        mSpeedText.Text = FormattableString.Invariant($"x{Battle.mCurTimeScale:0.0}");
    }

    private static void OpenHelp()
    {
        // Paused before the help opens; the close callback below decides whether the battle goes
        // on.
        Battle.SetSpeed(_pause: true);
        string key = Battle.CheckBattleType(EBattleType.Stage) ? "Help_Desc_10" : "Help_Desc_70";
        // A pick that opened over the help keeps the battle paused until it closes too.
        BattleKit.OpenHelp(key, () => Battle.SetSpeed(_pause: UIBaseManager.Instance.PeekPopup() is not null));
    }
}
