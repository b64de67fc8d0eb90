namespace Emberwall.Game.GameData.Store;

public sealed partial class DataManager
{
    private const int ParsingThreads = 2;

    /// <summary>The parsing ahead of the load under way, if any; a new load, a reset or disposing the manager stops it.</summary>
    private ParsingAhead? parsingAhead;

    /// <summary>
    /// Completes once the parsing threads of the latest load have all ended, whether they ran out of pages or were stopped.
    /// </summary>
    internal Task ParsingAheadWorkers { get; private set; } = Task.CompletedTask;

    /// <summary>Loads the version table and every table that it lists, in one call. An unreadable page raises and ends the load.</summary>
    public void LoadGameDataFromJson()
    {
        DataManagerDataReset();
        foreach (Table table in Tables.InLoadOrder)
        {
            Load(table);
        }
    }

    /// <summary>
    /// Loads the listed tables from the delivered pages, waiting a frame between the pages of a table and stopping after a table with
    /// a bad page. The version table and the settings must be in place already.
    /// </summary>
    public IEnumerator LoadGameDataFromJsonCoroutine(Action? errorCallback, Action<string>? progressCallback)
    {
        bool error = false;
        DataManagerDataReset();
        PagedTable[] listed = [.. Tables.Content.Where(IsListed)];
        ParsingAhead parsing = StartParsingAhead(listed);
        try
        {
            foreach (PagedTable table in Tables.Content.TakeWhile(_ => !error))
            {
                yield return LoadOverFrames(table, OnError, () => progressCallback?.Invoke(table.Name));
            }
        }
        finally
        {
            // A later load may have stopped this one's parsing already and begun its own, which must be left running.
            if (parsingAhead == parsing)
            {
                StopParsingAhead();
            }
        }

        void OnError(bool failed)
        {
            error = failed;
            errorCallback?.Invoke();
        }
    }

    /// <summary>Replaces the text overrides by the pages in <paramref name="data"/>, which are keyed by page name.</summary>
    public void LoadLocalizeStringAddDataFromJson(IReadOnlyDictionary<string, string?> data) =>
        Tables.LocalizeStringAdd.Load(data.GetValueOrDefault);

    /// <summary>Loads every table from the binary file, if there is one.</summary>
    /// <exception cref="InvalidDataException">The file is cut short or repeats a key; the records before the fault stay.</exception>
    public void LoadGameData()
    {
        DataManagerDataReset();
        string path = Path.Combine(Host.Current.Options.DataFolder, BinaryLayout.FileName);
        if (File.Exists(path))
        {
            using FileStream file = File.OpenRead(path);
            BinaryTableReader.Read(file, Tables);
        }
    }

    private bool IsListed(Table table) => table == Tables.FVersion || GetFVersionData(table.Name) is not null;

    private void Load(Table table)
    {
        if (IsListed(table))
        {
            table.Load(JsonHelper.ReadFileText);
        }
    }

    private ParsingAhead StartParsingAhead(PagedTable[] tables)
    {
        StopParsingAhead();
        CancellationTokenSource cancel = new();
        Task workers = ParseAhead([.. tables.SelectMany(table => table.ParseAhead(JsonHelper.ReadFileText))], cancel.Token);
        ParsingAheadWorkers = workers;
        return parsingAhead = new ParsingAhead(cancel, workers, tables);
    }

    /// <summary>
    /// Stops the parsing threads of the load under way after the page each is on, and forgets the pages they parsed that were not
    /// entered. The load's routine does it when it ends; a routine dropped unfinished never ends, so a reset or the next load does.
    /// </summary>
    private void StopParsingAhead()
    {
        if (parsingAhead is not { } parsing)
        {
            return;
        }

        parsingAhead = null;
        parsing.Cancel.Cancel();
        foreach (PagedTable table in parsing.Tables)
        {
            table.DropParsedAhead();
        }

        // The threads look at the token only between pages, so the source is disposed when they are through.
        parsing.Workers.ContinueWith(_ => parsing.Cancel.Dispose(), TaskScheduler.Default);
    }

    /// <summary>
    /// Runs the parsing steps in their order on threads of their own, apart from the pool that answers the backend, so that the
    /// pages are ready about when the game comes to enter them. Cancelling leaves the steps not yet begun. The task completes when
    /// every thread has ended.
    /// </summary>
    internal static Task ParseAhead(Action[] steps, CancellationToken token)
    {
        int next = -1;
        Task[] workers = new Task[ParsingThreads];
        for (int thread = 0; thread < ParsingThreads; thread++)
        {
            workers[thread] = Task.Factory.StartNew(
                () =>
                {
                    for (int step; !token.IsCancellationRequested && (step = Interlocked.Increment(ref next)) < steps.Length;)
                    {
                        steps[step]();
                    }
                },
                CancellationToken.None,
                TaskCreationOptions.LongRunning,
                TaskScheduler.Default);
        }

        return Task.WhenAll(workers);
    }

    private sealed record ParsingAhead(CancellationTokenSource Cancel, Task Workers, PagedTable[] Tables);

    private IEnumerator LoadOverFrames(Table table, Action<bool> error, Action? progress)
    {
        IEnumerator pages = table.LoadOverFrames(error, progress);
        for (bool listed = IsListed(table); listed && pages.MoveNext();)
        {
            yield return pages.Current;
        }
    }
}
