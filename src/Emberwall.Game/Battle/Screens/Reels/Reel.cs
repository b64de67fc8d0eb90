/*
 * Moves a column of symbols past a window and stops it on a chosen one. A subclass first calls Lay
 * with the symbols and then Spin with the result; Update turns the strip with a slowing motion
 * until its time is up. Running out of time and being skipped both end in Skip, which centres the
 * result, plays the landing and calls the end action. That action doubles as the spinning flag: it
 * is set by Spin and cleared by Skip or by a new Lay.
 */
namespace Emberwall.Game.Battle.Screens.Reels;

/// <summary>A strip of symbols that spins behind a window and slows down onto a result. It runs on real time.</summary>
public abstract class Reel : Component
{
    protected const float StepSeconds = 0.01f;
    /// <summary>
    /// The fewest cells a lap may have; UIEdict repeats its symbols to reach it.
    /// </summary>
    protected const int ShortestLap = 3;
    private const float Pitch = 168;

    private readonly Punch landing = new() { Swell = 0.15f };
    private Widget mProbParent = null!;
    private Widget mFxPlayObject = null!;
    private Widget mFxResultObject = null!;
    private int mRewardIndex;
    private int lapLength;
    /// <summary>
    /// How many cells the strip travels in this spin, over all laps.
    /// </summary>
    private int distance;
    private float seconds;
    /// <summary>
    /// Time since the strip began to move. It starts at minus the delay, so a negative age means
    /// the reel is still waiting.
    /// </summary>
    private float age;
    private Action? mEndAction;

    /// <summary>
    /// True during the delay as well, since Spin sets the action at once.
    /// </summary>
    public bool IsSpinning => mEndAction is not null;

    private CellList<ReelSymbol> mProbList => field ??= new(mProbParent);

    /// <summary>Puts a spinning reel on its result at once.</summary>
    public void Skip()
    {
        if (mEndAction is not { } end)
        {
            return;
        }

        // Cleared before the action is called, so the action already finds the reel at rest and a
        // second Skip does nothing.
        mEndAction = null;
        Centre(mRewardIndex);
        (mFxPlayObject.IsActive, mFxResultObject.IsActive) = (false, true);
        landing.Play();
        UISounds.Play("SFX_UI_Reveal");
        end();
    }

    /// <param name="lap">After so many cells the symbols repeat.</param>
    protected void Lay(IEnumerable<string> symbols, int lap)
    {
        (lapLength, mEndAction, mFxResultObject.IsActive) = (lap, null, false);
        mProbList.Fill(symbols.Index(), (cell, symbol) =>
        {
            cell.SetIcon(symbol.Item);
            // The first cell lies one pitch before the window and the second right in it, which is
            // why Centre(1) is the resting place and spins start from there.
            cell.SetPosition(0, Pitch * (symbol.Index - 1));
        });
        Centre(1);
    }

    /// <summary>Turns by so many cells, starting from the second, and ends on the result.</summary>
    protected void Spin(int result, int cells, int stepsPerCell, float delay, Action end)
    {
        (mRewardIndex, distance, seconds, age, mEndAction) = (result, cells, cells * stepsPerCell * StepSeconds, -delay, end);
        (mFxPlayObject.IsActive, mFxResultObject.IsActive) = (true, false);
    }

    protected override void Update()
    {
        if (!IsSpinning)
        {
            return;
        }

        age += Time.RealDelta;
        if (age >= seconds)
        {
            // The normal end takes the same path as a skip, so the end action runs once either
            // way.
            Skip();
        }
        else if (age > 0)
        {
            float left = 1 - (age / seconds);
            // The strip eases out: halfway through the time, left is 0.5 and three quarters of the
            // way is done. The remainder keeps it within one lap of cells: a distance of 10 with a
            // lap of 4 gives 7.5, then 3.5, so cell 4.5 is centred.
            Centre(1 + (distance * (1 - (left * left)) % lapLength));
        }
    }

    protected Widget BuildWindow() => new Shape(Theme.Button(Hue.Gold) with { Radius = 28 },
            new Shape(Theme.Well,
                mFxResultObject = new Layers(Kit.Art("ui_rays_gold").Size(300).At(0, 0).Spinning(secondsPerTurn: 10)).Floating().Hidden(),
                mProbParent = new Layers().Floating()).Clipped(Theme.Well.Radius),
            mFxPlayObject = Kit.Selection().Blinking())
        .Pad(12, 12, 12, 18).Size(196, 214).Attach(landing);

    /// <summary>
    /// Shifts the strip against the cell's own offset, so the two cancel out: cell 3 lies at 336
    /// and the strip moves to -336.
    /// </summary>
    private void Centre(float cell) => mProbParent.LocalPosition = new Vector2(0, Pitch * (1 - cell));
}
