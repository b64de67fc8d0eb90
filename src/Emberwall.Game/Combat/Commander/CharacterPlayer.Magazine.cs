/*
 * Keeps the player's arrow count and runs the reload. An empty magazine starts the reload through
 * EmptyArrow, StepReload advances its clock by fixed steps, and ReloadArrow fills the magazine and
 * returns the player to idle. SetReloading changes mReload and the animator's flag together, so
 * they agree.
 */
namespace Emberwall.Game.Combat.Commander;

public sealed partial class CharacterPlayer
{
    private const string ReloadFlag = "Reload";

    /// <summary>With nothing to shoot at for this long, a partly empty magazine is reloaded.</summary>
    private const float mIdleReloadTime = 5;

    private bool mReload;

    public int mMaxArrowCount { get; private set; }

    public ReactiveProperty<int> mCurArrowCount { get; private set; } = new();

    public float mMaxReloadTime { get; private set; }

    public ReactiveProperty<float> mCurReloadTime { get; private set; } = new();

    private bool IsMagazineFull => mCurArrowCount.Value >= mMaxArrowCount;

    public void GetSaveData(out int arrowCount) => arrowCount = mCurArrowCount.Value;

    private void SetUpMagazine(int arrowCount)
    {
        SetReloading(false);
        mMaxReloadTime = ConvertDef.ConvertDecimal(DecimalType.Percentage, Stat(EStatus.Arrow_ReloadSpd));
        mMaxArrowCount = Stat(EStatus.Arrow_Magazine);
        // Both properties are replaced by new objects, so subscriptions must be made after this
        // call; older ones would still watch the previous objects.
        mCurReloadTime = new ReactiveProperty<float>();
        // A negative count means that none was saved and gives a full magazine; a saved zero stays
        // zero.
        mCurArrowCount = new ReactiveProperty<int>(arrowCount >= 0 ? arrowCount : mMaxArrowCount);
    }

    private void OnArrowCountChanged(int count)
    {
        if (count < 1)
        {
            EmptyArrow();
        }
        else if (count == mMaxArrowCount && mReload)
        {
            // A refill has overtaken the reload, whose clock would now never end the state.
            ReloadArrow(checkTrigger: false);
        }

        Battle.Hud?.RefreshPlayerGuage(count, mMaxArrowCount);
    }

    private void EmptyArrow()
    {
        SetReloading(true);
        mCurReloadTime.Value = 0;
        ChangeState(FSMState.RELOAD);
    }

    private void StepReload()
    {
        // The clock has to reach the limit before a later step ends the reload: with a limit of 1
        // and steps of 0.25, four steps fill it and the fifth reloads.
        if (mReload && mCurReloadTime.Value < mMaxReloadTime)
        {
            mCurReloadTime.Value += Time.FixedStep;
        }
        else if (mReload)
        {
            ReloadArrow(checkTrigger: true);
        }
    }

    private void ReloadArrow(bool checkTrigger)
    {
        // The flag must be cleared before the count is set. Otherwise OnArrowCountChanged would
        // see a full magazine still reloading and call this method again.
        SetReloading(false);
        mCurArrowCount.Value = mMaxArrowCount;
        ChangeState(FSMState.IDLE);
        if (checkTrigger)
        {
            Raise(ECreateCondition.Reload);
        }
    }

    /// <summary>The count is set, not added.</summary>
    private void ReloadArrow(int count)
    {
        if (!IsMagazineFull)
        {
            mCurArrowCount.Value = count;
        }
    }

    private void SetReloading(bool reloading)
    {
        mReload = reloading;
        mAnimator.SetBool(ReloadFlag, reloading);
    }
}
