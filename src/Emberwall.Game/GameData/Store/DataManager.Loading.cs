namespace Emberwall.Game.GameData.Store;

public sealed partial class DataManager
{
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
        foreach (PagedTable table in listed)
        {
            table.ParseAhead(JsonHelper.ReadFileText);
        }

        try
        {
            foreach (PagedTable table in Tables.Content.TakeWhile(_ => !error))
            {
                yield return LoadOverFrames(table, OnError, () => progressCallback?.Invoke(table.Name));
            }
        }
        finally
        {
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

    private IEnumerator LoadOverFrames(Table table, Action<bool> error, Action? progress)
    {
        IEnumerator pages = table.LoadOverFrames(error, progress);
        for (bool listed = IsListed(table); listed && pages.MoveNext();)
        {
            yield return pages.Current;
        }
    }
}
