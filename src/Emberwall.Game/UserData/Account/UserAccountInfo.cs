namespace Emberwall.Game.UserData.Account;

/// <summary>Owns the signed-in player's record, saves it, and repairs it after every load.</summary>
public sealed partial class UserAccountInfo : BaseUserInfoSingleton<UserAccountInfo>, IJsonFormat
{
    private UserInfo? _myInfo;

    public static UserInfo MyInfo => Instance._myInfo ?? throw new InvalidOperationException("The player's record has not been loaded.");

    public bool IsChangeData => _myInfo is { IsChangeData: true };

    public override void Init() { }

    public void InitMyInfo()
    {
        _myInfo ??= new UserInfo();
        // TODO: AccountInfo — create or repair the account: nickname, country, castle skin, level type
        _myInfo.RepairSlots();
    }

    public bool IsChangeDatas(int idx) => idx < 1 && IsChangeData;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => _myInfo?.SaveComplete();

    public (string Json, bool IsLast) WriteLocalJson(int idx) => (MyInfo.ToJson(false), true);

    public void ReadJson(string? json, int idx)
    {
        if (!string.IsNullOrEmpty(json))
        {
            _myInfo = new UserInfo();
            _myInfo.FromJson(json, false);
        }

        InitMyInfo();
    }
}
