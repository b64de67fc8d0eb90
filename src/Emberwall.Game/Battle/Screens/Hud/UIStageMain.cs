/*
 * Fills the stage's part of the HUD by overriding the hooks of UIGameMain. The wave strip is the
 * one piece with motion of its own: RefreshWave records the wave, Update slides the strip to the
 * left, and MoveStrip shifts the current mark once it arrives. Elite, boss and gimmick events
 * share a path that shows a banner and hides it after a delay. Build assigns the widgets that the
 * other methods write to, so it has to come first.
 */
namespace Emberwall.Game.Battle.Screens.Hud;

/// <summary>The HUD of a stage: its name, the waves, the level, the boosters and the announcements.</summary>
public sealed class UIStageMain : UIGameMain
{
    /// <summary>
    /// Distance per second, as Update multiplies it by the frame time: one wave of 37 takes about
    /// 1.2 seconds.
    /// </summary>
    private const float StripSpeed = 30;
    private const float ThreatSeconds = 1;
    private const float GimmickSeconds = 3;

    private readonly Punch levelUp = new();
    private Label mStageText = null!;
    private Label mWaveText = null!;
    private Widget mWaveProbParent = null!;
    private Slider mExpSlider = null!;
    private Label mLevelText = null!;
    private Widget mBoosterParent = null!;
    private Widget mEliteObject = null!;
    private Widget mBossObject = null!;
    private Picture mBossImage = null!;
    private Widget mGimmickObject = null!;
    private Label mGimmickText = null!;
    private Picture mGimmickImage = null!;
    /// <summary>
    /// Starts at 0, so the first call with a real level writes the label and plays the punch.
    /// </summary>
    private int shownLevel;
    /// <summary>
    /// The current wave, counted from 1. While it is still 0 the target is +37, to the right of the
    /// strip's start, so Update leaves the strip alone.
    /// </summary>
    private int stripWave;

    /// <summary>
    /// How far left the strip must sit for the current wave to come first in the window: wave 1
    /// gives 0, wave 4 gives -111.
    /// </summary>
    private float StripTarget => (stripWave - 1) * -UIWaveInfo.Pitch;

    /// <summary>
    /// Created on first use, because its parent widget exists only after Build has run.
    /// </summary>
    private CellList<UIBoosterInfo> mBoosterInfos => field ??= new(mBoosterParent);

    private CellList<UIWaveInfo> mWaveProbList => field ??= new(mWaveProbParent);

    /// <summary>
    /// The order of the cases matters: normal stages are taken first, then hidden ones, which are
    /// named by their map alone. What remains counts as hard.
    /// </summary>
    public override void RefreshStage(FNormalStage _stageTable) => mStageText.Text = _stageTable switch
    {
        { Btlvtp: EBattleLevelType.Normal } => LocalizeManager.GetText("NormalStageValue2", _stageTable.Mapnum, _stageTable.Stnum),
        FHardStage { Hidden: true } => LocalizeManager.GetText("HiddenStageValue", _stageTable.Mapnum),
        _ => LocalizeManager.GetText("HardStageValue2", _stageTable.Mapnum, _stageTable.Stnum),
    };

    /// <summary>
    /// With animation the step is 0, so the strip stays put and Update slides it. Without it the
    /// step is so large that the strip lands on its target at once.
    /// </summary>
    public override void RefreshWave(int _curWave, int _maxWave, bool _ani)
    {
        mWaveText.Text = $"{_curWave}/{_maxWave}";
        stripWave = _curWave;
        MoveStrip(_ani ? 0 : float.MaxValue);
    }

    /// <summary>
    /// Cells are laid from the left, 37 apart, with the mark on the first. The strip's own position
    /// is left alone, so RefreshWave has to be called to bring a later wave into view.
    /// </summary>
    public override void SetWaveInfo(List<(ECharacterType, EStageEventType)> _infos) =>
        mWaveProbList.Fill(_infos.Index(), (cell, wave) =>
        {
            cell.Set(wave.Item.Item1, wave.Item.Item2, _current: wave.Index == 0);
            cell.Node.At(wave.Index * UIWaveInfo.Pitch, 0);
        });

    public override void RefreshExp(int _curLevel, float _curExp)
    {
        mExpSlider.Value = _curExp;
        // The bar follows each gain, but the label and the punch wait for a new level; otherwise
        // the plate would swell with each bit of experience.
        if (_curLevel != shownLevel)
        {
            shownLevel = _curLevel;
            mLevelText.Text = LocalizeManager.GetText("LevelValue", _curLevel);
            levelUp.Play();
        }
    }

    /// <summary>
    /// One icon per booster item, matched through the first of its card ids. An item without a card
    /// in the list, or a null list, sets its icon to null.
    /// </summary>
    public override void SetBoosterInfo(List<FSkillCard>? _list) => mBoosterInfos.Fill(
        InventoryManager.Instance.BoosterItems.Values,
        (icon, item) => icon.Set(_list?.Find(card => card.Id == item.SkillCardIds.FirstOrDefault())));

    /// <summary>
    /// Does nothing when no icon shown holds this card.
    /// </summary>
    public override void ActiveBoosterInfo(FSkillCard _card, bool _active) =>
        mBoosterInfos.Shown.FirstOrDefault(icon => icon.mCard == _card)?.Active(_active);

    public override void ActiveElite() => Warn(mEliteObject);

    public override void ActiveBoss(string _icon)
    {
        mBossImage.Show(_icon);
        Warn(mBossObject);
    }

    public override void ActiveGimmick(string _nameKey, string _icon)
    {
        mGimmickText.Text = LocalizeManager.GetText(_nameKey);
        mGimmickImage.Show(_icon);
        Announce(mGimmickObject, GimmickSeconds);
    }

    /// <summary>
    /// Moves only while the strip is right of its target, so a strip that has arrived costs one
    /// comparison and its marks are not rewritten each frame.
    /// </summary>
    protected override void Update()
    {
        if (mWaveProbParent.LocalPosition.X > StripTarget)
        {
            MoveStrip(StripSpeed * Time.Delta);
        }
    }

    protected override Node Build() => BuildHud(
        title: Kit.Heading(out mStageText),
        progress: Kit.Row(10,
            new Widget(
                Kit.Bar(out mExpSlider, Hue.Blue).Height(30).Margin(left: 80),
                new Shape(Theme.Button(Hue.Dark) with { Lip = 4 }, Kit.Tiny(out mLevelText).Margin(8, 0, 8, 4))
                    .Size(96, 46).AtLeft().Attach(levelUp)).Grow(),
            BuildWaves()),
        belowSpeed: mBoosterParent = Kit.Column(Theme.Tight),
        corner: null,
        mEliteObject = Announcement(Hue.Violet, Kit.Icon("ui_icon_stage_elite", IconSize.Cell), "Battle_EliteComing"),
        mBossObject = Announcement(Hue.Red, Kit.Icon(out mBossImage, IconSize.Huge), "Battle_BossComing"),
        mGimmickObject = Kit.Panel(Kit.Row(Kit.Icon(out mGimmickImage, IconSize.Medium), Kit.Heading(out mGimmickText)))
            .CenterX().AtTop().Margin(top: 230).PassThrough().PoppingIn().Hidden());

    /// <summary>
    /// The wave count and the strip of the next waves share the header's foot with the level bar: hung below the header they
    /// would hide the enemies that have just come in.
    /// </summary>
    private Row BuildWaves() => Kit.Row(6,
        Kit.Amount(out mWaveText).Width(70).TextRight(),
        new Widget(mWaveProbParent = new Layers().Size(UIWaveInfo.Pitch).AtLeft().AtTop().Margin(2))
            .Size((3 * UIWaveInfo.Pitch) + 3, 56).Clipped()).PassThrough();

    /// <summary>The current wave's mark moves on once the strip has arrived.</summary>
    private void MoveStrip(float most)
    {
        // Max stops the strip on the target instead of past it: from -36 with a step of 3 and a
        // target of -37 it lands on -37. A target further right, after going back to an earlier
        // wave, is reached in one jump.
        float x = Math.Max(StripTarget, mWaveProbParent.LocalPosition.X - most);
        mWaveProbParent.LocalPosition = new Vector2(x, 0);
        // Exact comparison works here because on arrival Max returns the target itself.
        if (x == StripTarget)
        {
            foreach (var (index, wave) in mWaveProbList.Shown.Index())
            {
                // The index counts from 0 and stripWave from 1, hence the added one.
                wave.SetCurrent(index + 1 == stripWave);
            }
        }
    }

    /// <summary>
    /// Elites and bosses share this sound and the one-second banner; gimmicks call Announce
    /// directly, without the sound and for three seconds.
    /// </summary>
    private void Warn(Widget banner)
    {
        UISounds.Play("SFX_UI_Event_Boss");
        Announce(banner, ThreatSeconds);
    }

    private void Announce(Widget banner, float seconds)
    {
        banner.IsActive = true;
        WhileAlive.After(seconds, () => banner.IsActive = false);
    }
}
