using System.Text.Json.Nodes;

namespace Emberwall.Game.Foundation.Storage;

/// <summary>A record that is saved whole, its own members beside the stamps of who wrote it, with which version and when.</summary>
public abstract class JsonDataBase
{
    public string? PlayerID;
    public string? Version;
    public string? Time;

    /// <param name="prettyprint">Not honoured by the game: saves are always compact.</param>
    public virtual string ToJson(bool prettyprint = false)
    {
        PlayerID = SaveStamps.PlayerID;
        Version = Device.Version;
        Time = SaveStamps.Time;
        return SaveJson.Write(this);
    }

    /// <param name="isUnotherPlayerID">Allows a record that is not the signed-in player's.</param>
    public virtual void FromJson(string? json, bool isUnotherPlayerID = false)
    {
        if (JsonTree.Parse(json) is not JsonObject { Count: > 0 } envelope)
        {
            return;
        }

        if (!isUnotherPlayerID && !SaveStamps.IsOwn(envelope))
        {
            Debug.LogError("Error JsonDataBase.FromJson PlayerID Not Matched!!!");
            return;
        }

        if (SaveStamps.OtherVersion(envelope) is { } stored && ProcessDifferentVersions(stored, json!))
        {
            SaveStamps.LogConverted(stored);
        }
        else
        {
            SaveJson.Fill(envelope, this);
        }
    }

    /// <summary>Offered the text of another version; answers true when it has filled the record itself.</summary>
    public abstract bool ProcessDifferentVersions(string version, string json);
}
