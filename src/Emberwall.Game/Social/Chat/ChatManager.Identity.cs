/*
 * Brings the service's idea of the player in line with the account. RefreshUserData starts a
 * routine that compares name, avatar and metadata, in that order, with the last known values and
 * sends only those that differ. The answers return through OnChangeGamerName and
 * OnUpdatePlayerInfo, which store the new values, so that the next refresh finds nothing to do.
 */
using System.Collections;
using System.Globalization;

namespace Emberwall.Game.Social.Chat;

public sealed partial class ChatManager
{
    private const double IdentityStepSeconds = 0.3;
    private const int IdentityDelayFrames = 3;

    private Routine? _refreshUserDataCoroutine;

    /// <summary>The avatar and metadata as the service last confirmed them.</summary>
    private ChatProfile? _chatClientArguments;

    /// <summary>
    /// The name by which the service knows this player: the account's at Connect, then each
    /// confirmed one. It also tells the player's own updates from those of others.
    /// </summary>
    private string _chatMyNickName = "";

    private static AccountInfo MyAccount => UserAccountInfo.MyInfo.Account;

    private static string CurrentAvatar => MyAccount.ProfileIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>Brings the chat name, avatar and metadata in line with the account, once a burst of changes has settled.</summary>
    public static void RefreshUserData()
    {
        if (InstanceOrNull is { } chat)
        {
            // Stopping the earlier routine starts the wait anew, so three calls within three
            // frames lead to one pass.
            chat._refreshUserDataCoroutine?.Stop();
            chat._refreshUserDataCoroutine = chat.Run(chat.RefreshUserData_Coroutine());
        }
    }

    public void OnChangeGamerName(string oldName, string newName) => Enqueue(() =>
    {
        Trace($"ChatManager.OnChangeGamerName : {oldName} -> {newName}");
        if (_chatMyNickName == oldName)
        {
            _chatMyNickName = newName;
            _chatClient?.UpdateName(newName);
        }

        foreach (var message in _recvMessageInfos.Values.SelectMany(group => group.AddMessageInfos).Where(sent => sent.Nickname == oldName))
        {
            // The chat record is swapped for a changed copy while the message object stays the
            // same, so whoever holds the message sees the new name.
            message.chatInfo = message.chatInfo with { GamerName = newName };
        }
    });

    public void OnUpdatePlayerInfo(ChatPlayer player) => Enqueue(() =>
    {
        if (player.GamerName == _chatMyNickName)
        {
            // Avatar and metadata count as confirmed only now. A refresh that runs before this
            // answer still sees a difference and sends them again.
            _chatClientArguments = new ChatProfile(player.Avatar, player.Metadata);
            var record = System.Text.Json.JsonSerializer.Serialize(player);
            Trace($"ChatManager.OnUpdatePlayerInfo Profile : {player.Avatar}\n     PlayerInfo : {record}");
        }
    });

    /// <summary>
    /// Numbers are written in the invariant culture because RefreshMetadata compares the values as
    /// text. The Group entry is not filled here.
    /// </summary>
    private static Dictionary<string, string> CurrentMetadata() => new()
    {
        [ChatMetadata.Uid] = ServerManager.PlayerServerInfo?.GID ?? "",
        [ChatMetadata.Stage] = MyAccount.LastNormalStageId.ToString(CultureInfo.InvariantCulture),
        [ChatMetadata.Level] = MyAccount.PlayerLevel.ToString(CultureInfo.InvariantCulture),
        [ChatMetadata.Language] = LocalizeManager.CurrentLanguageType.ToString(),
    };

    private IEnumerator RefreshUserData_Coroutine()
    {
        yield return Wait.Frames(IdentityDelayFrames);
        // The pause follows only a step that sent something, so a refresh with just new metadata
        // sends it without delay after the frames.
        if (RunIdentityStep(0, RefreshName))
        {
            yield return Wait.RealSeconds(IdentityStepSeconds);
        }

        if (RunIdentityStep(1, RefreshAvatar))
        {
            yield return Wait.RealSeconds(IdentityStepSeconds);
        }

        RunIdentityStep(2, RefreshMetadata);
        _refreshUserDataCoroutine = null;
    }

    /// <summary>Answers whether the step asked the service for a change.</summary>
    private bool RunIdentityStep(int number, Func<ChatClient, bool> step)
    {
        // A sign-out or restart that came while the refresh waited has taken the record away; the next sign-in refreshes again.
        if (_chatClient is null || !UserAccountInfo.HasInstance || !UserAccountInfo.Instance.IsLoaded)
            return false;

        // A step that throws is logged and counts as having sent nothing, so the steps after it
        // still run.
        try
        {
            return step(_chatClient);
        }
        catch (Exception error)
        {
            Debug.LogError($"ChatManager.RefreshUserData_Coroutine_{number} : {error.Message}");
            CrashReport.LogException(error);
            return false;
        }
    }

    private bool RefreshName(ChatClient client)
    {
        if (_chatMyNickName == MyAccount.NickName)
        {
            return false;
        }

        client.UpdateName(MyAccount.NickName);
        return true;
    }

    private bool RefreshAvatar(ChatClient client)
    {
        // Without a confirmed profile the left side is null, which differs from the avatar, so it
        // is sent.
        if (_chatClientArguments?.Avatar == CurrentAvatar)
        {
            return false;
        }

        client.UpdateAvatar(CurrentAvatar);
        return true;
    }

    private bool RefreshMetadata(ChatClient client)
    {
        var current = CurrentMetadata();
        // One differing or missing entry is enough to send the whole set: going from level 11 to
        // 12 sends all four. Confirmed entries with other keys are not compared.
        if (current.All(entry => _chatClientArguments?.Metadata.GetValueOrDefault(entry.Key) == entry.Value))
        {
            return false;
        }

        client.UpdateMetadata(current);
        return true;
    }
}
