namespace Emberwall.Game.UserData.Saving;

/// <summary>Remembers every chunk key that was ever saved, so that a read which lacks one is known to be incomplete.</summary>
public sealed class UserDataManagerObserver : BaseUserInfoSingleton<UserDataManagerObserver>, IJsonFormat
{
    public const string Key = "UserDataManagerObserver_00";

    private OrderedDictionary<string, bool> _managerDataKeys = [];
    private bool _isChangeData;

    public override void Init() { }

    public void AddManagerData(string key) => _isChangeData |= _managerDataKeys.TryAdd(key, true);

    /// <summary>True when a remembered key is not among those found.</summary>
    public bool CheckUserDataError(ICollection<string> list)
    {
        if (_managerDataKeys.Keys.FirstOrDefault(key => !list.Contains(key)) is not { } missing)
            return false;

        Debug.LogError("UserDataManagerObserver CheckUserDataError Key Missing : " + missing);
        return true;
    }

    public bool IsChangeDatas(int idx) => _isChangeData;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => _isChangeData = false;

    public void ReadJson(string? json, int idx)
    {
        if (!string.IsNullOrEmpty(json))
            _managerDataKeys = InGameUtil.FromJson<OrderedDictionary<string, bool>>(json) ?? [];
    }

    public (string Json, bool IsLast) WriteLocalJson(int idx) => (InGameUtil.ToJson(_managerDataKeys), true);
}
