using System.Text.Json;

namespace Emberwall.Game.Battle.Manager;

/// <summary>The file that lets an unfinished battle outlive the program.</summary>
public static class RunFile
{
    public const string Name = "StageData";

    public static void Write(GameManager.SaveData record)
    {
        // The stamp names the run once it has ended, so it must differ from the last ended run's even if the clock stood still.
        long now = Timer.NowUTC.Ticks;
        record.mSaveTime = now == UserAccountInfo.MyInfo.Account.EndedRunSaveTime ? now + 1 : now;
        UserDataManager.FileWrite(Name, record.ToJson());
    }

    /// <summary>
    /// The unfinished run; nothing when the file is missing, damaged, another player's or left over from a run that has paid out.
    /// </summary>
    public static T? Read<T>()
        where T : GameManager.SaveData, new()
    {
        if (UserDataManager.FileRead(Name, out string text, out _) != UserDataManager.FILELOAD_ERROR.NONE)
        {
            return null;
        }

        var record = new T();
        try
        {
            record.FromJson(text);
        }
        catch (JsonException fault)
        {
            Debug.LogWarning($"The run file is damaged: {fault.Message}");
            return null;
        }

        return record.IsWhole && record.mSaveTime != UserAccountInfo.MyInfo.Account.EndedRunSaveTime ? record : null;
    }

    public static void Delete() => UserDataManager.FileDelete(Name);

    /// <summary>
    /// Ends a run whose rewards have been granted. They and the run's stamp reach the disk in one save before the file goes, so that a
    /// kill at any moment leaves either the run or its rewards, never both or neither.
    /// </summary>
    /// <param name="lastWords">Runs once the run is stamped, so it may save too.</param>
    public static void Finish(GameManager.SaveData record, Action? lastWords = null)
    {
        UserAccountInfo.MyInfo.Account.EndedRunSaveTime = record.mSaveTime;
        lastWords?.Invoke();
        UserDataManager.Instance.Save_LocalData();
        Delete();
    }
}
