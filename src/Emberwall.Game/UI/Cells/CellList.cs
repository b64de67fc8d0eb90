namespace Emberwall.Game.UI.Cells;

/// <summary>Cells under one parent that are made on demand and reused; those that a fill does not need are hidden.</summary>
public sealed class CellList<T>(Widget parent, Action<T>? dress = null)
    where T : Component, new()
{
    private readonly Template<T> template = Template.Of<T>();
    private readonly List<T> cells = [];
    private int filled;

    /// <summary>The cells of the last fill, with those that have hidden themselves since.</summary>
    public IEnumerable<T> Filled => cells.Take(filled);

    public IEnumerable<T> Shown => cells.Where(cell => cell.Node.IsActive);

    public void Fill<TEntry>(IEnumerable<TEntry> entries, Action<T, TEntry> show)
    {
        cells.ForEach(cell => cell.Node.IsActive = false);
        filled = 0;
        foreach (var (index, entry) in entries.Index())
        {
            if (index == cells.Count)
            {
                cells.Add(template.Create(parent));
                dress?.Invoke(cells[index]);
            }

            filled = index + 1;
            cells[index].Node.IsActive = true;
            show(cells[index], entry);
        }
    }
}
