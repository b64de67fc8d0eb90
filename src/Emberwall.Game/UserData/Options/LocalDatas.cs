/*
 * Loads, holds and writes the two option stores. The first use of Instance reads the common file,
 * and the account file is read once a player is signed in, then again whenever the FUID differs
 * from the one loaded. Changes collect in memory until LateUpdateSyncData, held to an interval, or
 * a direct Save writes the stores marked as changed.
 */
using System.Text.Json;

namespace Emberwall.Game.UserData.Options;

/// <summary>The options that stay on the device: one store for the signed-in player and one for everybody.</summary>
public sealed partial class LocalDatas
{
    internal const string AccountName = "AccountOptionData";
    internal const string CommonName = "CommonOptionData";

    private const string CommonFile = "data/" + CommonName;

    /// <summary>Keeps a dragged slider from writing a file in every frame.</summary>
    private const double SyncInterval = 0.5;

    private static readonly HostLocal<LocalDatas?> Stored = new();

    private readonly OptionInfo _commonV = LoadCommon();
    private OptionInfo? _accountV;
    /// <summary>
    /// The FUID that _accountV was loaded for; it decides both when to reload and whether the store
    /// may be written.
    /// </summary>
    private string? _accountOwner;
    private double _nextSync;

    private LocalDatas() { }

    public static LocalDatas Instance
    {
        get
        {
            var datas = Stored.Value ??= new LocalDatas();
            // While nobody is signed in, the store last loaded stays in place. Store and owner are
            // replaced together, so they always match.
            if (ServerManager.PlayerServerInfo is { } player && player.FUID != datas._accountOwner)
                (datas._accountV, datas._accountOwner) = (LoadAccount(), player.FUID);
            return datas;
        }
    }

    /// <summary>Writes each store that has changed.</summary>
    public static void Save()
    {
        // Looks at Stored and not at Instance, which would load the files only to find nothing to
        // save.
        if (Stored.Value is not { } datas)
            return;

        if (datas.IsAccountUnsaved)
            UserDataManager.FileWrite(AccountName, TakeText(datas._accountV!));
        if (datas._commonV.IsChange)
            FileUtil.Write(CommonFile, TakeText(datas._commonV));
    }

    /// <summary>Drops both stores unsaved; the next access reads their files again.</summary>
    public static void Destroy() => Stored.Value = null;

    public static void LateUpdateSyncData()
    {
        if (Stored.Value is not { } datas || !(datas.IsAccountUnsaved || datas._commonV.IsChange) || Time.Real.Now < datas._nextSync)
            return;

        // After a write at 10.0 the next comes at 10.5 at the earliest and carries all changes
        // made in between. A change after a longer pause is written at the next call.
        datas._nextSync = Time.Real.Now + SyncInterval;
        Save();
    }

    /// <summary>
    /// Keeps one player's options from being written while another player, or nobody, is signed in.
    /// </summary>
    private bool IsAccountUnsaved => _accountV is { IsChange: true } && _accountOwner == ServerManager.PlayerServerInfo?.FUID;

    private static string TakeText(OptionInfo store)
    {
        // The mark is cleared as the text is taken, so a later change raises it again and leads to
        // another write.
        store.IsChange = false;
        return store.ToJson();
    }

    private static OptionInfo LoadAccount()
    {
        // IsLoad must be set before the defaults below, because Set refuses values without it.
        var store = new OptionInfo(AccountName) { IsLoad = true };
        // A successful read with an empty or malformed text ends in the defaults, where 15 is a
        // speed of 1.5. Storing them marks the store as changed, so they reach the file.
        if (UserDataManager.FileRead(AccountName, out var text, out _) == UserDataManager.FILELOAD_ERROR.NONE && !TryFill(store, text))
        {
            store[(int)EAccountOpType.StageSpeedRate] = 15;
            store[(int)EAccountOpType.ChangeNickName] = 0;
            store[(int)EAccountOpType.InterstitialAdsCount] = 0;
        }

        return store;
    }

    private static OptionInfo LoadCommon()
    {
        var store = new OptionInfo(CommonName) { IsLoad = true };
        // A failed read and an unusable text both lead to the defaults; 100 is full volume, read
        // as 1.0.
        if (!FileUtil.Read(CommonFile, out var text).Success || !TryFill(store, text))
        {
            store[(int)ECommonOpType.BgmVolume] = 100;
            store[(int)ECommonOpType.SfxVolume] = 100;
            store[(int)ECommonOpType.DamageView] = 1;
        }

        return store;
    }

    // The account file's owner has been checked by the read, and the common file has none.
    private static bool TryFill(OptionInfo store, string? text)
    {
        try
        {
            store.FromJson(text, isUnotherPlayerID: true);
            // An empty text counts as not filled, so that the callers set their defaults.
            return !string.IsNullOrEmpty(text);
        }
        catch (JsonException error)
        {
            Debug.LogError($"{store.Name} cannot be read: {error.Message}");
            return false;
        }
    }
}
