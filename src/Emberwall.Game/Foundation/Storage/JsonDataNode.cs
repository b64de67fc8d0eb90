using System.Text.Json.Nodes;

namespace Emberwall.Game.Foundation.Storage;

/// <summary>The envelope that stores any value under "Data", beside the stamps of who wrote it, with which version and when.</summary>
public sealed class JsonDataNode<T>
{
    public string? PlayerID;
    public string? Version;
    public string? Time;
    public T? Data;

    public string ToJson(T value)
    {
        PlayerID = SaveStamps.RequirePlayerID();
        Version = Device.Version;
        Time = SaveStamps.Time;
        Data = value;
        return SaveJson.Write(this);
    }

    public T? FromJson(string? json, ProcessDifferentVersions<T>? processDifferent, bool isUnotherPlayerID)
    {
        if (Accept(json, isUnotherPlayerID) is not { } envelope)
        {
            return default;
        }

        var data = envelope[nameof(Data)];
        if (SaveStamps.OtherVersion(envelope) is not { } stored || processDifferent is null
            || processDifferent(stored, data.ToJsonText()) is not { } converted)
        {
            return SaveJson.Read<T>(data);
        }

        SaveStamps.LogConverted(stored);
        return converted;
    }

    public void FromJson(string? json, T target, ProcessDifferentTargetVersions<T>? processDifferent, bool isUnotherPlayerID)
    {
        if (Accept(json, isUnotherPlayerID) is not { } envelope)
        {
            return;
        }

        var data = envelope[nameof(Data)];
        if (SaveStamps.OtherVersion(envelope) is { } stored && processDifferent?.Invoke(stored, data.ToJsonText(), target) == true)
        {
            SaveStamps.LogConverted(stored);
        }
        else
        {
            SaveJson.Fill(data, target!);
        }
    }

    public (string? Data, string? Version) GetDataFromJson(string? json, bool isUnotherPlayerID) =>
        Accept(json, isUnotherPlayerID) is { } envelope && envelope[nameof(Version)].AsText() is { } version
            ? (envelope[nameof(Data)].ToJsonText(), version)
            : (null, null);

    private static JsonObject? Accept(string? json, bool isUnotherPlayerID) =>
        JsonTree.Parse(json) is JsonObject envelope && envelope.Has(nameof(Data)) && (isUnotherPlayerID || SaveStamps.IsOwn(envelope))
            ? envelope
            : null;
}
