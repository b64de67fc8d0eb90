using System.Text.Json;

namespace Emberwall.Game.GameData.Store;

/// <summary>A table of many records that arrives in pages: "Monster", "Monster_1", "Monster_2" and so on.</summary>
public abstract class PagedTable(Type recordType, PagedTable? parent) : Table(recordType)
{
    /// <summary>The table of the record's base class, which holds this table's records as well.</summary>
    public PagedTable? Parent { get; } = parent;

    public abstract int Count { get; }

    public string PageName(int number) => number == 0 ? Name : $"{Name}_{number}";

    /// <summary>Empties the map in place.</summary>
    public abstract void Reset();

    public sealed override void Load(Func<string, string?> readPage)
    {
        Clear();
        int pages = EnterPage(readPage(Name))?.MaxPage ?? 0;
        for (int number = 1; number < pages && readPage(PageName(number)) is { } text; number++)
        {
            EnterPage(text);
        }
    }

    public sealed override IEnumerator LoadOverFrames(Action<bool> error, Action? progress)
    {
        Clear();
        if (JsonHelper.ReadFileText(Name) is not { } first)
        {
            yield break;
        }

        progress?.Invoke();
        Wrapper_MaxPage? page = EnterCheckedPage(first, error);
        if (Count == 0)
        {
            yield break;
        }

        for (int number = 1; number < page?.MaxPage; number++)
        {
            yield return null;
            progress?.Invoke();
            page = JsonHelper.ReadFileText(PageName(number)) is { } text ? EnterCheckedPage(text, error) : null;
        }
    }

    protected abstract Wrapper_MaxPage? EnterPage(string? text);

    private Wrapper_MaxPage? EnterCheckedPage(string text, Action<bool> error)
    {
        try
        {
            if (EnterPage(text) is { } page && JsonHelper.FileHackCheck(page))
            {
                return page;
            }
        }
        catch (JsonException exception)
        {
            Log.Error($"A page of the table {Name} is unreadable: {exception.Message}");
        }

        error(true);
        return null;
    }
}
