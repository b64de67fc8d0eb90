using System.Text.Json;
using System.Text.Json.Nodes;

namespace Emberwall.Game.Server.Requests;

/// <summary>The records of a list that the server sent, each read on its own.</summary>
internal static class JsonRows
{
    public static List<T> ReadEach<T>(IEnumerable<JsonNode?> rows)
        where T : class => ReadEach(rows, SaveJson.Read<T>);

    /// <summary>A row that cannot be read is logged and passed over, so that it does not take the others with it.</summary>
    public static List<T> ReadEach<T>(IEnumerable<JsonNode?> rows, Func<JsonNode?, T?> read)
        where T : class
    {
        List<T> records = [];
        foreach (var row in rows)
        {
            try
            {
                records.Add(read(row) ?? throw new JsonException("It is incomplete."));
            }
            catch (JsonException error)
            {
                Debug.LogError($"ServerManager : a malformed {typeof(T).Name} is left out. {error.Message}");
            }
        }

        return records;
    }
}
