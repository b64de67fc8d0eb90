using Emberwall.Game.Battle.Screens;

namespace Emberwall.Game.Tests.Battle;

public sealed class RewardRowTests
{
    private const float Least = (float)IconSize.Large, Most = (float)IconSize.Cell;

    /// <summary>
    /// Rows as wide as those of the results and the pause, and narrower: their cells never grow past a cell's designed size, and either all lie whole in
    /// it or it shows whole cells and at least half of the next one.
    /// </summary>
    [Fact]
    public void ARowsCellsNeverOutgrowACellAndAllFitOrTheNextPeeksOutHalf()
    {
        foreach (float gap in (float[])[10, Theme.Gap])
        {
            for (float room = 440; room <= Screen.Width; room += 2)
            {
                for (int count = 1; count <= 12; count++)
                {
                    float side = RewardRow.Side(room, count, gap);
                    string row = $"{count} rewards, gap {gap}, in {room}: cells of {side}";
                    Assert.True(side is >= Least and <= Most, row);
                    if ((side * count) + (gap * (count - 1)) <= room)
                        continue;

                    int whole = (int)((room + gap) / (side + gap));
                    float peek = room - (whole * (side + gap));
                    Assert.True(whole >= 1 && whole < count && peek >= side / 2 && peek < side, $"{row}, {whole} whole and {peek} of the next");
                }
            }
        }
    }
}
