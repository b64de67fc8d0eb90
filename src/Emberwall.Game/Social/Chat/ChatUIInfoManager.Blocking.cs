/*
 * Holds the list of blocked players and keeps it in a local JSON file. SettingListeners loads it,
 * AddMessage asks IsBlockedUser before it makes a row, and each change is saved at once. Players
 * are matched by user id alone; the nickname and profile index are those of the message that led
 * to the block.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwall.Game.Social.Chat;

public sealed partial class ChatUIInfoManager
{
    private const string BlockListFile = "chatblockUserList";

    public BlockList BlockedUserList { get; private set; } = new();

    public bool IsBlockedUser(string? userId) => BlockedUserList.Find(userId) is not null;

    /// <summary>Blocks a message's sender and drops their rows. Listeners are not told: the caller refreshes the screen.</summary>
    public BlockList.UserInfo AddBlockedUser(UMessageInfo userId)
    {
        // Blocking the same player again returns the first entry with its old time, and nothing is
        // saved.
        if (BlockedUserList.Find(userId.UID) is { } known)
        {
            return known;
        }

        var entry = new BlockList.UserInfo
        {
            NickName = userId.Nickname,
            ProfileIndex = userId.ProfileIndex,
            UserId = userId.UID,
            BlockTime = Timer.NowUTC,
        };
        BlockedUserList.Users.Add(entry);
        foreach (var rows in ChattingInfos.Values)
        {
            // Date rows have no message and so stay, even when no row of their day is left.
            rows.RemoveAll(row => row.messageInfo?.UID == entry.UserId);
        }

        SaveBlockList();
        return entry;
    }

    /// <summary>The rows that the block hid do not come back.</summary>
    public void RemoveBlockedUser(string userId)
    {
        if (BlockedUserList.Find(userId) is { } entry)
        {
            BlockedUserList.Users.Remove(entry);
            SaveBlockList();
        }
    }

    private void SaveBlockList() => UserDataManager.FileWrite(BlockListFile, BlockedUserList.ToJson());

    private void LoadBlockList()
    {
        // The list is emptied before the file is read, so a failed read leaves no entries from an
        // earlier load.
        BlockedUserList = new BlockList();
        if (UserDataManager.FileRead(BlockListFile, out var text, out _) != UserDataManager.FILELOAD_ERROR.NONE)
        {
            return;
        }

        try
        {
            BlockedUserList.FromJson(text);
        }
        catch (JsonException error)
        {
            // Text that is not valid JSON is logged and does not stop the sign-in steps that call
            // this; other exceptions pass through.
            Debug.LogException(error);
        }
    }

    /// <summary>The players whose messages this player does not want to see, oldest first.</summary>
    public sealed class BlockList : JsonDataBase
    {
        public List<UserInfo> Users = [];

        /// <summary>
        /// An empty id matches nobody, so a message without a sender id is never treated as
        /// blocked.
        /// </summary>
        public UserInfo? Find(string? uID) => string.IsNullOrEmpty(uID) ? null : Users.Find(user => user.UserId == uID);

        public override bool ProcessDifferentVersions(string version, string json) => false;

        public sealed class UserInfo
        {
            public string NickName = "";
            public int ProfileIndex;
            public string UserId = "";
            /// <summary>
            /// Left out of the JSON in this form; _tempBlockTime writes and reads it as text under
            /// the name T.
            /// </summary>
            [JsonIgnore] public DateTime BlockTime;

            [JsonPropertyName("T")]
            public string _tempBlockTime
            {
                get => Timer.GetUTCToString(BlockTime);
                set => BlockTime = Timer.GetUTCParse(value);
            }
        }
    }
}
