namespace Emberwall.Game.UserData.Saving;

/// <summary>A row group: the modules that it holds and the id of its row, which is empty until known.</summary>
public sealed class BackendInDataTableInfo(params IReadOnlyList<string> dataNames)
{
    public string InData { get; set; } = "";

    public IReadOnlyList<string> DataNames => dataNames;
}
