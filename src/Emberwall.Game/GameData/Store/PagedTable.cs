using System.Text.Json;

namespace Emberwall.Game.GameData.Store;

/// <summary>A table of many records that arrives in pages: "Monster", "Monster_1", "Monster_2" and so on.</summary>
public abstract class PagedTable(Type recordType, PagedTable? parent) : Table(recordType)
{
    /// <summary>The table of the record's base class, which holds this table's records as well.</summary>
    public PagedTable? Parent { get; } = parent;

    /// <summary>Pages being parsed on spare cores, by their text itself: another text with the same content is parsed anew.</summary>
    private Dictionary<string, Task<Wrapper_MaxPage?>> parsedAhead = new(ReferenceEqualityComparer.Instance);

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

    /// <summary>Parses a page without entering it or touching anything else, so that any thread may call it.</summary>
    protected abstract Wrapper_MaxPage? ParsePage(string? text);

    /// <summary>
    /// Readies the parsing of the pages that <paramref name="readPage"/> holds now, and answers one step of work for each page,
    /// which any thread may run; entering the page later finds it parsed, or waits for its step. Entering is unchanged: in order,
    /// on the caller's thread, and a page that fails is parsed again there to fail as it always did.
    /// </summary>
    public IReadOnlyList<Action> ParseAhead(Func<string, string?> readPage)
    {
        Dictionary<string, Task<Wrapper_MaxPage?>> ahead = new(ReferenceEqualityComparer.Instance);
        List<Action> steps = [];
        for (int number = 0; readPage(PageName(number)) is { } text; number++)
        {
            if (ahead.ContainsKey(text))
            {
                continue;
            }

            TaskCompletionSource<Wrapper_MaxPage?> parsing = new(TaskCreationOptions.RunContinuationsAsynchronously);
            ahead.Add(text, parsing.Task);
            steps.Add(() =>
            {
                try
                {
                    parsing.SetResult(RecordMapper.ParseAhead(() => ParsePage(text)));
                }
                catch (Exception failure)
                {
                    parsing.SetException(failure);
                }
            });
        }

        parsedAhead = ahead;
        return steps;
    }

    /// <summary>Forgets the pages parsed ahead that were not entered.</summary>
    public void DropParsedAhead() => parsedAhead = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many pages parsed ahead wait to be entered.</summary>
    internal int ParsedAheadCount => parsedAhead.Count;

    /// <summary>The page parsed ahead from this very text, waiting for it if need be; false if there is none or it failed.</summary>
    protected bool TakeParsedAhead(string? text, out Wrapper_MaxPage? page)
    {
        page = null;
        if (text is null || !parsedAhead.Remove(text, out var parsing))
        {
            return false;
        }

        try
        {
            page = parsing.GetAwaiter().GetResult();
            return true;
        }
        catch (Exception)
        {
            // The caller parses it again, and so meets the failure, and reports it, as if there had been no parsing ahead.
            return false;
        }
    }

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
