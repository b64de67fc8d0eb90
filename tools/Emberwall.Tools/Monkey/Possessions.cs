using System.Globalization;
using System.Text.Json.Nodes;

namespace Emberwall.Tools.Monkey;

/// <summary>What a player holds at one moment, read from the modules themselves whether or not they have marked it as changed.</summary>
internal sealed class Possessions
{
    private readonly string? _player = SaveStamps.PlayerID;
    private readonly Dictionary<string, string> _chunks = [];

    public Possessions()
    {
        foreach (var module in UserDataManager.Instance.DataInfoSingletons.OfType<IJsonFormat>().Where(IsProgress))
        {
            for (int index = 0; index < module.GetChangeDataCount(); index++)
            {
                _chunks[ChunkKey.Of(module.GetType().Name, index)] = module.WriteLocalJson(index).Json;
            }
        }
    }

    /// <summary>The values of an earlier moment that the same player no longer has.</summary>
    public IEnumerable<string> LostSince(Possessions earlier)
    {
        var now = Values().ToDictionary();
        return earlier.Values().Where(value => _player == earlier._player && now.GetValueOrDefault(value.Path) != value.Text)
            .Where(value => !IsRecharged(value.Path, value.Text, now.GetValueOrDefault(value.Path)))
            .Where(value => !IsRenewedCycle(value.Path, value.Text, now.GetValueOrDefault(value.Path)))
            .Where(value => !IsFirstNickname(value.Path, value.Text))
            .Where(value => now.ContainsKey(value.Path) || !(IsEmptySlot(value.Path, value.Text) || IsOfClosedEvent(value.Path) || IsMissionOfClosedEvent(value.Path)))
            .Select(value => $"{value.Path} was {value.Text} and is {now.GetValueOrDefault(value.Path, "missing")}");
    }

    /// <summary>
    /// A start recharges the time-charged tickets, which only ever moves their count, their total received and the start of their
    /// interval on; a spend that was lost would show in their total spent, which a recharge leaves alone.
    /// </summary>
    private static bool IsRecharged(string path, string then, string? now) =>
        path.Contains($"/{nameof(EItemType.Ticket_TimeCharge)}/", StringComparison.Ordinal) && !path.EndsWith("/TMP/1", StringComparison.Ordinal)
        && BigInteger.TryParse(then.Trim('"'), CultureInfo.InvariantCulture, out var before)
        && BigInteger.TryParse(now?.Trim('"'), CultureInfo.InvariantCulture, out var after) && after > before;

    /// <summary>
    /// A start that finds a scheduled event's day, week or month gone by begins its next cycle, which only moves the count at which
    /// the cycle began on; a lost save would bring back an earlier one.
    /// </summary>
    private static bool IsRenewedCycle(string path, string then, string? now) =>
        path.StartsWith(nameof(EventScheduleManager), StringComparison.Ordinal) && path.EndsWith("/DAT", StringComparison.Ordinal)
        && path.Contains("/Schedule/", StringComparison.Ordinal)
        && long.TryParse(then, CultureInfo.InvariantCulture, out long before)
        && long.TryParse(now, CultureInfo.InvariantCulture, out long after) && after > before;

    /// <summary>The first sign-in names a new player on the server; a start after a kill in between reads the name from there.</summary>
    private static bool IsFirstNickname(string path, string then) =>
        path == $"{ChunkKey.Of(nameof(UserAccountInfo), 0)}/ACC/NICK" && then == "\"\"";

    /// <summary>A list of slots may be widened with empty ones, which need not be saved until something else is.</summary>
    private static bool IsEmptySlot(string path, string text) => text == "0"
        && int.TryParse(path[(path.LastIndexOf('/') + 1)..], CultureInfo.InvariantCulture, out _);

    /// <summary>An event that has closed clears the data item in which it kept the player's state.</summary>
    private static bool IsOfClosedEvent(string path)
    {
        string[] parts = path.Split('/');
        int at = Array.IndexOf(parts, nameof(EItemType.DataInfo));
        return at >= 0 && at + 2 < parts.Length && parts[at + 2] == "OP"
            && int.TryParse(parts[at + 1], CultureInfo.InvariantCulture, out int item)
            && !DataManager.Instance.DicEventStepSchedules.Values.SelectMany(rows => rows.Values).Any(row =>
                row.Opint.ElementAtOrDefault(0) == item && EventScheduleManager.Instance.Find(row.Id) is { IsSchedule: true });
    }

    /// <summary>An event that has closed, as one that runs for some days after a content opens does, takes its missions with it.</summary>
    private static bool IsMissionOfClosedEvent(string path)
    {
        string[] parts = path.Split('/');
        int at = Array.IndexOf(parts, "PD");
        return parts[0].StartsWith(nameof(TaskManager), StringComparison.Ordinal) && at >= 0 && at + 1 < parts.Length
            && int.TryParse(parts[at + 1], CultureInfo.InvariantCulture, out int step)
            && DataManager.Instance.GetEventStepRewardsData(step) is { } mission
            && EventScheduleManager.Instance.Find(mission.Scid) is not { IsSchedule: true };
    }

    private static bool IsProgress(IJsonFormat module) => module is not (UserDataManagerObserver or FLogHead);

    private static IEnumerable<(string Path, string Text)> Leaves(string path, JsonNode? node) => node switch
    {
        JsonObject members => members.Where(member => member.Key != "Time").SelectMany(member => Leaves($"{path}/{member.Key}", member.Value)),
        JsonArray items when items.All(item => item is JsonObject) => Records(items).SelectMany(record => Leaves($"{path}/{record.Key}", record.Item)),
        JsonArray items => items.SelectMany((item, index) => Leaves($"{path}/{index}", item)),
        JsonValue value when value.TryGetValue(out string? text) && text is ['{' or '[', ..] => Leaves(path, JsonTree.ParseOrNull(text)),
        null => [],
        _ => [(path, node.ToJsonString())],
    };

    /// <summary>
    /// Records in a list carry their own ids, first, and may load in another order or with new ones among them; so each is known
    /// by its id. Plain values are known by their place.
    /// </summary>
    private static IEnumerable<(string Key, JsonNode? Item)> Records(JsonArray items) =>
        items.GroupBy(item => IdOf((JsonObject)item!)).SelectMany(records => records
            .OrderBy(record => record!.ToJsonString(), StringComparer.Ordinal)
            .Select((record, index) => (index == 0 ? records.Key : $"{records.Key}#{index}", record)));

    private static string IdOf(JsonObject record) => record.FirstOrDefault().Value switch
    {
        JsonValue id => id.ToJsonString(),
        JsonArray { Count: > 0 } list when list[0] is JsonValue id => id.ToJsonString(),
        var other => other?.ToJsonString() ?? "",
    };

    private IEnumerable<(string Path, string Text)> Values() => _chunks.SelectMany(chunk => Leaves(chunk.Key, JsonNode.Parse(chunk.Value)));
}
