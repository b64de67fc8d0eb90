namespace Emberwall.Game.GameData;

/// <summary>A record that its table finds by key. A text or list that its page leaves out is empty, never null.</summary>
public interface ITableRow<out TKey>
{
    TKey Id { get; }
}
