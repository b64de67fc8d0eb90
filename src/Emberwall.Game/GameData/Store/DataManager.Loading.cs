namespace Emberwall.Game.GameData.Store;

public sealed partial class DataManager
{
    private const int ParsingThreads = 2;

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
        using CancellationTokenSource parsing = ParseAhead([.. listed.SelectMany(table => table.ParseAhead(JsonHelper.ReadFileText))]);
        try
        {
            foreach (PagedTable table in Tables.Content.TakeWhile(_ => !error))
            {
                yield return LoadOverFrames(table, OnError, () => progressCallback?.Invoke(table.Name));
            }
        }
        finally
        {
            parsing.Cancel();
            foreach (PagedTable table in listed)
            {
                table.DropParsedAhead();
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

    /// <summary>
    /// Runs the parsing steps in their order on threads of their own, apart from the pool that answers the backend, so that the
    /// pages are ready about when the game comes to enter them. Cancelling leaves the steps not yet begun.
    /// </summary>
    private static CancellationTokenSource ParseAhead(Action[] steps)
    {
        CancellationTokenSource cancel = new();
        var token = cancel.Token;
        int next = -1;
        for (int thread = 0; thread < ParsingThreads; thread++)
        {
            Task.Factory.StartNew(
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

        return cancel;
    }

    private IEnumerator LoadOverFrames(Table table, Action<bool> error, Action? progress)
    {
        IEnumerator pages = table.LoadOverFrames(error, progress);
        for (bool listed = IsListed(table); listed && pages.MoveNext();)
        {
            yield return pages.Current;
        }
    }
}
