namespace Emberwall.Game.Foundation.Utilities;

public static partial class ConvertDef
{
    private const string CountryKeyPrefix = "Country_";

    /// <summary>The text key of the group's first country, or empty.</summary>
    public static string ConvertCountryText(EBackendGroup _type) => FirstCountryOf(_type) is { } code ? CountryKeyPrefix + code : "";

    /// <summary>The name of the group's first country, or its code when there is no text for it.</summary>
    public static string GetLocalizeCountryText(EBackendGroup _type)
    {
        if (FirstCountryOf(_type) is not { } code)
        {
            return "";
        }

        var key = CountryKeyPrefix + code;
        var text = LocalizeManager.GetText(key);
        return text.Contains(key) || text.Contains("]_None") ? code.ToString() : text;
    }

    /// <summary>The id of the status table's first row for a stat, or -1.</summary>
    public static int ConvertStatusId(EStatus _type)
    {
        foreach (var (id, row) in DataManager.Instance.GetStatusMap())
        {
            if (row.Status == _type)
            {
                return id;
            }
        }

        return -1;
    }

    public static bool CalculateLevel()
    {
        var account = UserAccountInfo.MyInfo.Account;
        return CalculateLevel(account.PlayerLevel, level => (account.PlayerLevel, account.LevelUp) = (level, true));
    }

    /// <summary>Spends the player's experience on the levels that it pays for, up to the table's last; the surplus is kept.</summary>
    /// <param name="raiseTo">Stores the new level. It runs before the spend, whose listeners may come back here.</param>
    internal static bool CalculateLevel(int level, Action<int> raiseTo)
    {
        if (InventoryManager.Instance.GetItem(EItemID.Experience) is not { } experience)
        {
            return false;
        }

        var data = DataManager.Instance;
        var spent = BigInteger.Zero;
        var reached = level;
        while (data.GetPlayerLevelData(reached) is { } row && data.GetPlayerLevelData(reached + 1) is not null
            && experience.Count >= spent + row.Count)
        {
            spent += row.Count;
            reached++;
        }

        if (reached == level)
        {
            return false;
        }

        raiseTo(reached);
        experience.SpendCount(spent, FBCurrencyReason.USERLEVEL_UP, reached.ToString(Invariant));
        return true;
    }

    private static ECountryCode? FirstCountryOf(EBackendGroup group) =>
        DataManager.Instance.GetAccountGroupData(group)?.Ccode is [var first, ..] ? first : null;
}
