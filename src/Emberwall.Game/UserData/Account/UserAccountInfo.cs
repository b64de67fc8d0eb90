/*
 * Holds the signed-in player's UserInfo and exchanges it with storage as one JSON chunk. ReadJson
 * replaces the record when there is text, then runs InitMyInfo, which creates whatever is missing
 * and repairs the account and the slots. MyInfo throws until one of these two has run, so callers
 * that may come earlier check IsLoaded.
 */
namespace Emberwall.Game.UserData.Account;

/// <summary>Owns the signed-in player's record, saves it, and repairs it after every load.</summary>
public sealed partial class UserAccountInfo : BaseUserInfoSingleton<UserAccountInfo>, IJsonFormat
{
    public const string Key = "UserAccountInfo_00";

    private const int DefaultCastleId = 100000;

    private UserInfo? _myInfo;

    public static UserInfo MyInfo => Instance._myInfo ?? throw new InvalidOperationException("The player's record has not been loaded.");

    public bool IsLoaded => _myInfo is not null;

    public bool IsChangeData => _myInfo is { IsChangeData: true };

    public override void Init() { }

    public void InitMyInfo()
    {
        // An existing record is kept, so a repeated call only repairs it. A new account is already
        // marked changed, because CreateAccount goes through setters that compare with the
        // defaults.
        _myInfo ??= new UserInfo();
        RepairAccount(_myInfo.Account ??= CreateAccount());
        _myInfo.RepairSlots();
    }

    public void RefreshMyInfoLastLoginTime() => MyInfo.Account.LastLoginTime = Timer.NowUTC;

    /// <summary>
    /// The record is a single chunk, so only index 0 can report a change; index 1 gives false even
    /// when the record has changed.
    /// </summary>
    public bool IsChangeDatas(int idx) => idx < 1 && IsChangeData;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => _myInfo?.SaveComplete();

    public (string Json, bool IsLast) WriteLocalJson(int idx) => (MyInfo.ToJson(false), true);

    public void ReadJson(string? json, int idx)
    {
        if (!string.IsNullOrEmpty(json))
        {
            var saved = new UserInfo();
            saved.FromJson(json, false);

            // Going on with a new record would save it over the real one.
            _myInfo = saved.PlayerID is null
                ? throw new InvalidDataException("The player's record is damaged or another player's.")
                : saved;
        }

        InitMyInfo();
    }

    private static AccountInfo CreateAccount() =>
        new() { PlayerLevel = 1, BattlePower = 1, CreateTime = Timer.NowUTC, LastLoginTime = Timer.NowUTC };

    private static void RepairAccount(AccountInfo account)
    {
        // The server's nickname replaces the stored one on every load, and a difference marks the
        // account changed.
        account.NickName = ServerManager.PlayerServerInfo?.Nickname ?? "";

        var location = Uri.UnescapeDataString(ServerManager.LocationCountry);
        // The location only fills an empty country; one already stored stays, even if the player
        // now connects from elsewhere.
        if (account.CountryName.Length == 0)
            account.CountryName = location;
        if (account is { CountryName.Length: > 0, ECountryCode: ECountryCode.Unknown or ECountryCode.NONE })
            ServerManager.ReportError($"UserInfo.Account.ECountryCode is Unknown. CountryCode : {account.CountryName}({location})");

        // An id of 0 means that no castle skin is set, so the default one is chosen and its item
        // count set to 1, provided the inventory knows the item.
        if (account.CastleId == 0)
        {
            account.CastleId = DefaultCastleId;
            InventoryManager.Instance.GetItem(DefaultCastleId)?.SetCount(1, FBCurrencyReason.NONE);
        }

        if (account.CurrentLevelType == EBattleLevelType.NONE)
            account.CurrentLevelType = EBattleLevelType.Normal;
    }
}
