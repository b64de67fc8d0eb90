using System.Runtime.CompilerServices;

namespace Emberwall.Game.GameData.Store;

/// <summary>The game's design tables and the indexes over them; made anew at every sign-in.</summary>
public sealed partial class DataManager : MonoSingleton<DataManager>
{
    private readonly Dictionary<string, object> indexes = [];

    public TableSet Tables { get; } = new();

    public FSettingContents SettingContents => Tables.SettingContents.Record;

    public FSettingSystem SettingSystem => Tables.SettingSystem.Record;

    public bool IsReviewHiddeonUI => SettingSystem.IsReviewHidden && ProjectSetting.Instance.IsReview;

    public FSettingContents GetSettingContents() => SettingContents;

    public FSettingSystem GetSettingSystem() => SettingSystem;

    public void ChangeSettingSystem(FSettingSystem setting) => Tables.SettingSystem.Record = setting;

    /// <summary>Empties the tables and stops a load's parsing ahead; the version table, the settings and the indexes stay.</summary>
    public void DataManagerDataReset()
    {
        StopParsingAhead();
        foreach (PagedTable table in Tables.Content)
        {
            table.Reset();
        }
    }

    /// <summary>Drops the indexes, so that each is built again on its next use.</summary>
    public override void ResetData() => indexes.Clear();

    public override void OnDispose() => StopParsingAhead();

    /// <summary>For tests and tools: loads the tables straight from the host's content folder, with no backend.</summary>
    public void LoadShippedTables()
    {
        Tables.LoadFolder(Host.Current.Content.PathOf(TableSet.ContentPath));
        ResetData();
    }

    /// <summary>For tests and tools: enters records made in code, and lets the indexes see them.</summary>
    public void Enter(params IEnumerable<object> records)
    {
        Tables.Enter(records);
        ResetData();
    }

    /// <summary>Builds the calling property's index on first use. Loading a table again does not rebuild it.</summary>
    private TIndex Index<TIndex>(Func<DataManager, TIndex> build, [CallerMemberName] string name = "") where TIndex : class
    {
        if (!indexes.TryGetValue(name, out object? index))
        {
            indexes[name] = index = build(this);
        }

        return (TIndex)index;
    }
}
