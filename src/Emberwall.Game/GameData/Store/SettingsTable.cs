using System.Text.Json;

namespace Emberwall.Game.GameData.Store;

/// <summary>A table of exactly one record, which arrives as a bare JSON object.</summary>
public sealed class SettingsTable<TRecord>() : Table(typeof(TRecord))
    where TRecord : class, new()
{
    public TRecord Record { get; set; } = new();

    public override IEnumerable<object> Records => [Record];

    public override void Clear() => Record = new TRecord();

    public override bool Enter(object record)
    {
        Record = (TRecord)record;
        return true;
    }

    /// <summary>Replaces the record; an empty text leaves it as it is, and so does an unreadable one, which raises.</summary>
    public void Read(string? text) => Record = RecordMapper.ReadRecord<TRecord>(text) ?? Record;

    public override void Load(Func<string, string?> readPage) => Read(readPage(Name));

    public override IEnumerator LoadOverFrames(Action<bool> error, Action? progress)
    {
        bool failed = false;
        try
        {
            Load(JsonHelper.ReadFileText);
        }
        catch (JsonException exception)
        {
            Log.Error($"{Name} is unreadable: {exception.Message}");
            failed = true;
        }

        error(failed);
        yield break;
    }
}
