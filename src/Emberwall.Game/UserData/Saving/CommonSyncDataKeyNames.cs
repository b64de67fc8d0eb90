namespace Emberwall.Game.UserData.Saving;

/// <summary>Names reserved in the synchronised data.</summary>
public static class CommonSyncDataKeyNames
{
    public const string DataKeys = "DataKeys";
}
