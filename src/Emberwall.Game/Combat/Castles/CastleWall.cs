namespace Emberwall.Game.Combat.Castles;

/// <summary>A piece of the castle that looks more battered in each wall state.</summary>
public sealed class CastleWall(Figure figure)
{
    public void Set(int index) => figure.Stage = Math.Min(index, figure.Rig.StageCount - 1);
}
