namespace Emberwall.Game.UI.Lists;

/// <summary>A screen that supplies the cells of a grid.</summary>
public interface IGridViewAdapter : ScrollViewAdapterInterface
{
    Template mGridPrefab { get; }

    void UpdateComplete(int newCount, int prevCount);
}
