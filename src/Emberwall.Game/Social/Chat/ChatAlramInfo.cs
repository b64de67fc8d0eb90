namespace Emberwall.Game.Social.Chat;

/// <summary>The payload of a chat message that is meant for the scrolling banners.</summary>
public sealed class ChatAlramInfo
{
    public EALRAM_TYPE AType;
    public string? text;

    /// <summary>The key of a text that takes the parameters.</summary>
    public string? local;
    public List<ParamInfo>? Parems;
    public string? nickName;

    /// <summary>A notice from the service, or an item that a player gained.</summary>
    public enum EALRAM_TYPE { NO = 0, GI = 1 }

    /// <summary>A text key, or a time in UTC.</summary>
    public enum ParamType { K = 0, T = 1 }

    public sealed class ParamInfo
    {
        public ParamType Type;
        public string? Value;
    }
}
