using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Emberwall.Game.Foundation.Storage;

/// <summary>
/// Writes and reads the game's local files, whole and never in clear. Failures are results and log lines, not exceptions.
/// </summary>
public static class FileUtil
{
    private const string TableFolder = "data/";
    private const int ShortestUsableDeviceId = 6;

    private static readonly HostLocal<ProtectedFileStore> Store =
        new(() => new(Files, FileConst.FileKey(KeyIndex("KeyValue999", FileConst.FileKeyCount, 0, 3, 5))));

    private static readonly HostLocal<string> _charDataKey =
        new(() => FileConst.CharDataKey(KeyIndex("KeyValue888", FileConst.CharDataKeyCount, 1, 2, 4)));

    private static FileStore Files => LocalStorage.Current.Files;

    /// <param name="fileName">A path below the data folder; its folders are made as needed.</param>
    public static FileResult Write(string fileName, string info)
    {
        var result = WriteSealed(fileName, info);
        if (result.Success)
        {
            TagLog.Log($"Success FileUtil.Write ({fileName}) - {result}", ETagLog.FILE);
        }
        else
        {
            Debug.LogError($"Fail FileUtil.Write ({fileName}) - {result}");
        }

        return result;
    }

    /// <summary>Stores the text hidden under a fresh key, as UTF-8. Saves run often and their texts are large, so it copies nothing on the way.</summary>
    private static FileResult WriteSealed(string fileName, string info)
    {
        Span<byte> keyBytes = stackalloc byte[CharCipher.KeyLength];
        Span<char> contentKey = stackalloc char[CharCipher.KeyLength];
        RandomNumberGenerator.Fill(keyBytes);
        Encoding.Latin1.GetChars(keyBytes, contentKey);

        var length = CharCipher.KeyLength + info.Length;
        var chars = ArrayPool<char>.Shared.Rent(length);
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(length));
        try
        {
            var sealedText = chars.AsSpan(0, length);
            CharCipher.Seal(info, contentKey, _charDataKey.Value, sealedText);
            return Store.Value.Write(fileName, bytes.AsSpan(0, Encoding.UTF8.GetBytes(sealedText, bytes)));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <param name="data">Null unless the read succeeded.</param>
    public static FileResult Read(string fileName, out string? data)
    {
        var result = Store.Value.Read(fileName, out var content);
        data = result.Success ? CharCipher.Open(Encoding.UTF8.GetString(content), _charDataKey.Value) : null;
        if (result.Success && data is null)
        {
            result = Files.ReportDamaged(fileName, "too short to hold a key");
        }

        return LoggedRead(fileName, result);
    }

    public static bool Exists(string fileName) => Files.Exists(fileName);

    public static void Delete(string fileName)
    {
        if (!Exists(fileName))
        {
            return;
        }

        var result = Files.Delete(fileName);
        if (result.Success)
        {
            TagLog.Log($"Delete FileUtil.Delete ({fileName})", ETagLog.FILE);
        }
        else
        {
            Debug.LogError($"Fail FileUtil.Delete ({fileName}) - {result}");
        }
    }

    public static FileResult ReadTableData<T>(string tableName, out T? table)
    {
        table = default;
        var fileName = TableFolder + tableName;
        var result = Read(fileName, out var json);
        try
        {
            if (json is not null)
            {
                table = SaveJson.Read<T>(json);
            }

            return result;
        }
        catch (JsonException error)
        {
            return LoggedRead(fileName, Files.ReportDamaged(fileName, error.Message));
        }
    }

    public static FileResult WriteTableData<T>(string tableName, T table) => Write(TableFolder + tableName, SaveJson.Write(table));

    private static FileResult LoggedRead(string fileName, FileResult result)
    {
        if (result.Success)
        {
            TagLog.Log($"Success FileUtil.Read ({fileName}) - {result}", ETagLog.FILE);
        }
        else if (result.Error == FileError.FileNotFound)
        {
            Debug.LogWarning($"Faile FileUtil.Read ({fileName}) - {result}");
        }
        else
        {
            Debug.LogError($"Faile FileUtil.Read ({fileName}) - {result}");
        }

        return result;
    }

    /// <summary>Chosen once per installation from three characters of the device's id, which finds it again if it gets lost.</summary>
    private static int KeyIndex(string preference, int tableLength, int first, int second, int third)
    {
        var index = Preferences.Protected.GetInt(preference, -1);
        if (index >= 0)
        {
            return index;
        }

        var id = Device.Current.Id;
        index = id.Length >= ShortestUsableDeviceId
            ? (int)((long)id[first] * id[second] * id[third] % tableLength)
            : SecureRandom.Range(0, tableLength);
        Preferences.Protected.Set(preference, index);
        return index;
    }
}
