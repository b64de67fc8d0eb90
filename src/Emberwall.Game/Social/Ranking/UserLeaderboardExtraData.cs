using System.Globalization;

namespace Emberwall.Game.Social.Ranking;

/// <summary>The summary of a player that is stored beside their scores, so that a board can be drawn without reading profiles.</summary>
public sealed class UserLeaderboardExtraData
{
    private const char Separator = '|';

    private readonly SortedDictionary<DataType, long> _values = [];

    public UserLeaderboardExtraData()
    {
    }

    public UserLeaderboardExtraData(string? extraData) => SetExtraData(extraData);

    public UserLeaderboardExtraData(UserInfo user)
    {
        _values[DataType.ProfileIndex] = user.Account.ProfileIndex;
        _values[DataType.PlayerLevel] = user.Account.PlayerLevel;
        _values[DataType.BattlePower] = long.CreateSaturating(user.Account.BattlePower);
        _values[DataType.LastStageId] = user.Account.LastNormalStageId;
        _values[DataType.CountryCode] = (int)user.Account.ECountryCode;
        _values[DataType.CostumeId] = user.EquipSlots.EquipPlayerCostumeId;
    }

    /// <summary>The fields, in the order in which they are written.</summary>
    public enum DataType
    {
        ProfileIndex = 0,
        PlayerLevel = 1,
        BattlePower = 2,
        LastStageId = 3,
        CountryCode = 4,
        CostumeId = 5,
    }

    public ECountryCode ECountryCode => (ECountryCode)this[DataType.CountryCode];

    public int CostumeId => (int)this[DataType.CostumeId];

    public long this[DataType type] => _values.GetValueOrDefault(type);

    public string GetExtraData() => string.Join(Separator, _values.Values.Select(value => value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The text comes from another player's game, so a field that is missing or no number reads as 0.</summary>
    public void SetExtraData(string? extraData)
    {
        var fields = (extraData ?? "").Split(Separator);
        foreach (var type in Enum.GetValues<DataType>())
        {
            _values[type] = long.TryParse(fields.ElementAtOrDefault((int)type), CultureInfo.InvariantCulture, out var value) ? value : 0;
        }
    }
}
