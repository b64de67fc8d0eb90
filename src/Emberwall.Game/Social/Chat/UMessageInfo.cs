using System.Globalization;
using System.Text.Json;

namespace Emberwall.Game.Social.Chat;

/// <summary>A received chat message, as the game reads it.</summary>
public sealed class UMessageInfo(ChatMessage message)
{
    public bool IsDelect { get; set; }

    public ChatMessage chatInfo { get; set; } = message;

    public EChannelGroup ChannelGroup => ChatManager.GroupOf(chatInfo.Group);

    public ChatMessageType MessageType => chatInfo.Type;

    public ulong Index => chatInfo.Index;

    public string Nickname => chatInfo.GamerName;

    /// <summary>The sender's game id, which the service stamps; empty in a system message.</summary>
    public string UID => Entry(ChatMetadata.Uid) ?? "";

    public bool IsMyMessage => UID.Length > 0 && UID == ServerManager.PlayerServerInfo?.GID;

    public int ProfileIndex => NumberOf(chatInfo.Avatar);

    public string Message => chatInfo.Text;

    public int LastStageId => NumberOf(Entry(ChatMetadata.Stage));

    /// <summary>The sender's stage as it stands behind their name.</summary>
    public string StageText => $"({LocalizeManager.GetText("StageValue", LastStageId)})";

    public int PlayerLevel => NumberOf(Entry(ChatMetadata.Level));

    public string? GroupName => Entry(ChatMetadata.Group);

    public string? Language => Entry(ChatMetadata.Language);

    public DateTime Time => Timer.GetUTCParse(chatInfo.Time);

    /// <summary>Sent by the server itself. Only such a message may carry a service notice or markup.</summary>
    public bool IsFromService => MessageType == ChatMessageType.System;

    /// <summary>The payload of an alarm or a service notice; nothing for other messages and for one that cannot be read.</summary>
    public ChatAlramInfo? Alram
    {
        get
        {
            if (ChannelGroup is not (EChannelGroup.alluser or EChannelGroup.alram) || ReadPayload() is not { } alarm)
            {
                return null;
            }

            // Every game acts on a service notice, so only the service itself may raise one.
            alarm.isFromService = IsFromService;
            return alarm.AType == ChatAlramInfo.EALRAM_TYPE.GI || IsFromService ? alarm : null;
        }
    }

    private static int NumberOf(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;

    private string? Entry(string key) => chatInfo.Metadata?.GetValueOrDefault(key);

    private ChatAlramInfo? ReadPayload()
    {
        try
        {
            var alarm = SaveJson.Read<ChatAlramInfo>(Message) ?? throw new JsonException("The payload is empty.");
            alarm.Parems ??= [];
            alarm.nickName = Nickname;
            return alarm.Parems.Exists(parameter => parameter?.Value is null) ? throw new JsonException("A parameter is empty.") : alarm;
        }
        catch (JsonException error)
        {
            Debug.LogError("AlramInfo Error : " + error.Message);
            CrashReport.LogException(error);
            return null;
        }
    }
}
