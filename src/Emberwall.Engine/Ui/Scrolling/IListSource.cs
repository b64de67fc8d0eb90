namespace Emberwall.Engine.Ui.Scrolling;

/// <summary>Makes and fills the row views of a <see cref="ListView"/>.</summary>
public interface IListSource
{
    Widget CreateView(int index);

    /// <summary>Whether a view that was made for another row can show this one.</summary>
    bool CanReuse(Widget view, int index) => true;

    void Fill(Widget view, int index);
}
