/*
 * Puts the player into the server group named after their tier. RequestUserGrouping first asks for
 * the current group and, if its name does not match, finds the right one in the server's list and
 * joins it; an error at any stage skips the rest. Whichever way the group is confirmed, StoreTier
 * copies it into PlayerServerInfo. The tier is worked out anew from the account's country at each
 * use, so a changed country leads to a move the next time this runs.
 */
namespace Emberwall.Game.UserData.Saving;

// Rankings and chat are kept per tier, and a player's tier follows from the country.
public sealed partial class UserDataManager
{
    internal const string MyGroupApi = "GetMyGroup";

    /// <summary>
    /// An unknown country gives TIER_NONE, while a known code that no tier lists gives the zero
    /// value of EBackendGroup, through FirstOrDefault. Map keys that the enum does not define are
    /// ignored.
    /// </summary>
    public static EBackendGroup GetTierGroup(string? country)
    {
        var code = CountryCodeUtils.GetCountryCode(country);
        return code is ECountryCode.Unknown or ECountryCode.NONE
            ? EBackendGroup.TIER_NONE
            : DataManager.Instance.AccountGroupMaps.FirstOrDefault(tier => Enum.IsDefined(tier.Key) && tier.Value.Ccode.Contains(code)).Key;
    }

    /// <summary>Whether a failure only says that the player is in no group yet.</summary>
    public static bool IsExpectedGroupError(string errorMessage) =>
        errorMessage.Contains("group not exist") || errorMessage.Contains("groupUuid is null or string.Empty");

    private static EBackendGroup MyTier => GetTierGroup(UserAccountInfo.MyInfo.Account.CountryName);

    /// <summary>
    /// Groups are matched by text, so a group on the server must be named exactly like the enum
    /// member.
    /// </summary>
    private static bool IsExistingGroupValid(UserGroup groupItem) => groupItem.Name == MyTier.ToString();

    private IEnumerator ExecuteUserGroupingStep(Action<string?> errorCallback)
    {
        ProgressCallbackPrc(EDATAPROGRESS.UserGrouping);
        yield return RequestUserGrouping(errorCallback);
    }

    private static IEnumerator RequestUserGrouping(Action<string?> callback)
    {
        var (isValid, uuid, name) = (false, "", "");
        string? error = null;
        yield return CheckExistingUserGroup(result => error = result, result => isValid = result);
        if (error is null && !isValid)
            yield return FindGroupUUIDFromServer(MyTier, (id, title, result) => (uuid, name, error) = (id, title, result));
        if (error is null && !isValid)
            yield return UpdateUserGroupInfo(uuid, name, result => error = result);
        callback(error);
    }

    private static IEnumerator CheckExistingUserGroup(Action<string?> errorCallback, Action<bool> validCallback)
    {
        var mine = Ask(ServerManager.Backend.GetMyGroup, MyGroupApi, null);
        yield return mine;

        var isValid = mine.Value.IsSuccess && IsExistingGroupValid(mine.Value.Read<UserGroup>());
        if (isValid)
            StoreTier(mine.Value.Read<UserGroup>());
        validCallback(isValid);
        // A player in no group yet yields no error and no valid group, which is the pair that
        // makes RequestUserGrouping go on to join one. Other errors stop it.
        errorCallback(mine.Value.ErrorMessage is { } error && !IsExpectedGroupError(error) ? error : null);
    }

    private static IEnumerator FindGroupUUIDFromServer(EBackendGroup targetGroup, Action<string, string, string?> callback)
    {
        var list = Ask(ServerManager.Backend.GetGroups, "GetGroups", null);
        yield return list;

        if (!list.Value.IsSuccess)
            callback("", "", list.Value.ErrorMessage);
        else if (list.Value.Rows<UserGroup>().FirstOrDefault(group => group.Name == targetGroup.ToString()) is { } found)
            callback(found.Uuid, found.Name, null);
        else
            callback("", "", "Group not found");
    }

    private static IEnumerator UpdateUserGroupInfo(string groupUUID, string groupName, Action<string?> errorCallback)
    {
        var move = Ask(() => ServerManager.Backend.JoinGroup(groupUUID, groupName), "JoinGroup", new { groupUUID, groupName });
        yield return move;

        if (move.Value.IsSuccess)
        {
            // Stored only after the server has accepted the move, so a refused one leaves the
            // earlier tier in place.
            StoreTier(new UserGroup(groupName, groupUUID));
            Debug.LogWarning("[UserDataManager] User group updated: " + groupName);
        }

        errorCallback(move.Value.ErrorMessage);
    }

    /// <summary>
    /// Returns at once with a reply that may still be unanswered; callers must yield it before they
    /// read its Value.
    /// </summary>
    private static Reply<ServerResult.Infos> Ask(Func<NetworkCall<BackendResult>> call, string apiName, object? log)
    {
        var reply = new Reply<ServerResult.Infos>();
        ServerResult.Send(call, apiName, log, reply.Set);
        return reply;
    }

    /// <summary>
    /// Needs a signed-in player. Both callers pass a name already matched against the text of an
    /// EBackendGroup value, which ToEnum turns back into that value.
    /// </summary>
    private static void StoreTier(UserGroup group)
    {
        var player = ServerManager.PlayerServerInfo!;
        (player.Tier_Name, player.Tier_UUID, player.Tier_Type) = (group.Name, group.Uuid, group.Name.ToEnum<EBackendGroup>());
    }
}
