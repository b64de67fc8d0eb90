namespace Emberwall.Game.UserData.Saving;

public sealed partial class UserDataManager
{
    public enum FILELOAD_ERROR
    {
        NONE = 0,
        NeedServerLogin = 1,
        UserIDNotMatching = 2,
    }

    /// <summary>
    /// Replaces a file in the signed-in player's folder. When the system refuses (a full disk, a folder that cannot be written), the
    /// player hears of it once, and again only after a write has gone through since.
    /// </summary>
    public static void FileWrite(string keyOrFilename, string value)
    {
        if (PathOf(keyOrFilename) is not { } path)
            return;

        var result = FileUtil.Write(path, value);
        if (InstanceOrNull is not { } manager)
            return;

        if (result.Success)
        {
            manager._isLocalWriteFailureTold = false;
        }
        else if (result.Error == FileError.Unavailable && !manager._isLocalWriteFailureTold)
        {
            manager._isLocalWriteFailureTold = true;
            Debug.LogWarning($"The player's files cannot be written ({result}); the player is told.");
            LoginManager.Instance.TellInPlay(LocalizeManager.GetText("MSG_LocalSaveFailed"));
        }
    }

    /// <summary>Reads a saved record from the player's folder. An absent or damaged file reads as empty.</summary>
    public static FILELOAD_ERROR FileRead(string keyOrFilename, out string value, out DateTime time)
    {
        (value, time) = ("", default);
        if (PathOf(keyOrFilename) is not { } path || !FileUtil.Read(path, out var text).Success || string.IsNullOrEmpty(text))
            return FILELOAD_ERROR.NONE;

        var envelope = JsonTree.ParseOrNull(text);
        if (envelope is null || !SaveStamps.IsOwn(envelope))
        {
            Debug.LogError($"UserDataManager.FileRead Error : {NameOf(keyOrFilename)} {FILELOAD_ERROR.UserIDNotMatching}");
            return FILELOAD_ERROR.UserIDNotMatching;
        }

        (value, time) = (text, Timer.GetUTCParse(envelope.Member("Time").AsText()));
        return FILELOAD_ERROR.NONE;
    }

    public static void FileDelete(string keyOrFilename)
    {
        if (PathOf(keyOrFilename) is { } path)
            FileUtil.Delete(path);
    }

    public static void FileAllDelete()
    {
        if (PlayerFolder() is { } folder && LocalStorage.Current.Files.DeleteFolder(folder) is { Success: false } failure)
            Debug.LogError($"The player's folder could not be deleted ({failure}).");
    }

    /// <summary>The name of the local save in each account's folder.</summary>
    public static string LocalSaveName => NameOf(LocalDataPath);

    private static string NameOf(string name) => ProjectSetting.Instance.IsQA ? "QA_" + name : name;

    private static string? PathOf(string name) => PlayerFolder() is { } folder ? $"{folder}/{NameOf(name)}" : null;

    private static string? PlayerFolder()
    {
        if (ServerManager.PlayerServerInfo is { FUID: { Length: > 0 } folder })
            return folder;

        Debug.LogError("PlayerServerInfo or FUID is null or empty.");
        return null;
    }
}
