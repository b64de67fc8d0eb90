/*
 * Drives a stage battle over time. StartProcess loads the run, then subscribes handlers to the
 * wave, the level and the experience and starts a one-second tick. The tick advances the clock and
 * asks for the next wave when its start time has come; the wave change then reaches StartWave,
 * which picks the wave infos, starts the spawning and runs the wave's event and cards. Experience
 * comes back through TurnExpIntoPicks, which turns whole points into card picks.
 */
namespace Emberwall.Game.Battle.Stage;

public partial class StageManager
{
    protected override void StartProcess()
    {
        LoadGame();
        if (mTable.Id == 1)
        {
            FBAnalytics.EventFunnel(EFBLogFunnel.First_Stage1_Start);
        }

        // Read before the subscriptions, because StartWave clears mLoad while the tick and the
        // resume below still depend on it.
        bool isResumed = mLoad;
        base.StartProcess();
        // Waves count from 1; 0 means that none has begun, and StartWave would index -1 with it.
        mCurWave.Where(wave => wave > 0).Subscribe(StartWave).AddTo(mProcessDisposable);
        mCurLevel.Subscribe(ReachLevel).AddTo(mProcessDisposable);
        mCurExp.Subscribe(TurnExpIntoPicks).AddTo(mProcessDisposable);

        // The saved second has had its tick; another one at once could start a wave behind the resumed popup.
        mProcessDisposable.Every(1, Tick, atOnce: !isResumed);
        if (mLevelType == EBattleLevelType.Hard)
        {
            WhileSpawning(Settings.HS_ObjInitialDelay[0], Settings.HS_ObjInitialDelay[1], CreateHardStageObject);
        }

        if (isResumed)
        {
            ResumeInterrupted();
        }
    }

    /// <summary>Sets each skill option's card status to the sum of its shares.</summary>
    private void SetOptionSums(IEnumerable<(ESkillOption Option, float Share)> shares)
    {
        // Shares of one option are added first, so each option is set once: 0.1 and 0.2 give a
        // single call with 0.3.
        foreach (var (option, sum) in shares.AggregateBy(entry => entry.Option, 0f, (sum, entry) => sum + entry.Share))
        {
            SetCardOptionStatus(ConvertDef.ConvertStatusType(option), option, sum);
        }
    }

    private void Tick()
    {
        // The clock stands still before the first wave. If that wave starts at 0, the check below
        // already passes on the first tick.
        if (mCurWave.Value > 0)
        {
            mCurTime++;
            Hud?.RefreshTime(mCurTime);
        }

        if (mNextWaveInfo is not null && mCurTime >= mNextWaveInfo.mWaveStartTime)
        {
            // Must be stored before NextWave, since StartWave compares the new number with it.
            mPrevWave = mCurWave.Value;
            NextWave();
        }
    }

    private void StartWave(int number)
    {
        // Wave 10 of 10 takes index 9, and index 10 gives null, which stops Tick from asking for
        // more waves.
        mCurWaveInfo = mWaveInfos[number - 1];
        mNextWaveInfo = mWaveInfos.ElementAtOrDefault(number);
        CreateEnemySubscribe(mCurWaveInfo);
        SetAddAtkSoldier(number);
        Hud?.RefreshWave(mCurWaveInfo.mLevel, mMaxWave, number == mPrevWave + 1);
        // A resumed wave must not repeat its event and start cards; clearing the flag lets later
        // waves have theirs.
        if (mLoad)
        {
            mLoad = false;
            return;
        }

        RunWaveEvent(number, mCurWaveInfo.mStageEvent);
        RunWaveStartCards();
    }

    private void RunWaveEvent(int number, (EStageEventType Type, int Value) waveEvent)
    {
        switch (waveEvent.Type)
        {
            // The first wave's edict is queued with the set-up.
            case EStageEventType.Edict when number >= 2:
                PushEdictPopup();
                break;
            case EStageEventType.Merchant:
                PushRelicShopPopup();
                break;
            case EStageEventType.Silver:
                AddSilver(waveEvent.Value);
                break;
        }
    }

    private void RunWaveStartCards()
    {
        mCurExp.Value += Rate(RelicCards(ESkillOption.WaveStart_GetExp).SumInt(0));
        if (RelicCards(ESkillOption.WaveStart_SilverInterest) is { Any: true } interest)
        {
            // Interest is in ten-thousandths of the silver held before the payment: 500 on 1,000
            // silver adds 50.
            AddSilver((int)interest.ToList().Sum(relic => relic.IntAt(0) * mSilver.GetSafeValue() / ConstDef.Permyriad));
        }

        RunWaveStartSpecialCards();
    }

    private void ReachLevel(int level)
    {
        mPlayer.SetAddAtkEquipSkill(level - 1);
        // Only relics whose first number equals the level just reached count.
        SetOptionSums(RelicCards(ESkillOption.LevelScalingStatus).ToList()
            .Where(relic => relic.IntAt(0) == level)
            .Select(relic => (relic.MemberAt<ESkillOption>(1), relic.RateAt(2))));
        Hud?.RefreshExp(level, mCurExp.Value);
    }

    private void TurnExpIntoPicks(float exp)
    {
        int picks = Math.Max((int)exp, 0);
        // 2.3 leaves 0.3 and two picks. The write notifies this method again, but a fraction below
        // 1 yields no further pick.
        mCurExp.Value = exp - picks;
        for (int i = 0; i < picks; i++)
        {
            PushSelectCardPopup(
                mLevelType == EBattleLevelType.Normal ? 1 : 2,
                _autoActive: true,
                _shuffle: true,
                _free: RelicCards(ESkillOption.FreeSpellRefresh).Any);
        }

        Hud?.RefreshExp(mCurLevel.Value, mCurExp.Value);
    }
}
