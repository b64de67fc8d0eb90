/*
 * Lays a lap of card icons followed by silver cells and spins to a chosen cell. Set has to run
 * before either StartSlotMachine, which relies on the lap length and silver index it stores.
 */
namespace Emberwall.Game.Battle.Screens.Reels;

/// <summary>A reel of skill cards and silver.</summary>
public sealed class UISlotMachine : Reel
{
    private const int StepsPerCell = 4;

    private int mProbCount;
    private int mSilverIndex;

    public void Set(List<FSkillCard> cards)
    {
        (mProbCount, mSilverIndex) = (Math.Max(cards.Count, ShortestLap), cards.Count);
        int lap = mProbCount + 1;
        // Positions past the last card give null and become silver; the three extra cells repeat
        // the start of the lap.
        Lay(Enumerable.Range(0, lap + 3).Select(cell => cards.ElementAtOrDefault(cell % lap)?.Icon ?? BattleKit.SilverIcon), lap);
    }

    /// <summary>Spins onto the silver.</summary>
    public void StartSlotMachine(float delay, Action end) => StartSlotMachine(mSilverIndex, delay, end);

    public void StartSlotMachine(int cell, float delay, Action end) => Spin(cell, mProbCount + cell, StepsPerCell, delay, end);

    protected override Node Build() => BuildWindow();
}
