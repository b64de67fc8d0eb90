using System.Text.Json.Serialization;

namespace Emberwall.Game.Social.Chat;

/// <summary>An item alarm or a service notice, sent as a key with parameters so that everyone reads it in their own language.</summary>
public sealed class ChatAlramInfo
{
    [JsonPropertyName("TP")] public EALRAM_TYPE AType = EALRAM_TYPE.GI;

    /// <summary>Shown when there is no key.</summary>
    [JsonPropertyName("TT")] public string? text;

    [JsonPropertyName("LO")] public string? local;
    [JsonPropertyName("PA")] public List<ParamInfo> Parems = [];

    /// <summary>Filled in by the reader from the message's sender.</summary>
    [JsonIgnore] public string nickName = "";

    /// <summary>Filled in by the reader: a player's payload is shown as plain text, whatever marks it holds.</summary>
    [JsonIgnore] public bool isFromService;

    public enum EALRAM_TYPE
    {
        /// <summary>A service notice.</summary>
        NO = 0,

        /// <summary>Somebody got an item.</summary>
        GI = 1,
    }

    public enum ParamType
    {
        /// <summary>A localization key.</summary>
        K = 0,

        /// <summary>Plain text.</summary>
        T = 1,
    }

    public sealed class ParamInfo(ParamType type, string value)
    {
        [JsonPropertyName("T")] public ParamType Type = type;
        [JsonPropertyName("V")] public string Value = value;

        public ParamInfo()
            : this(ParamType.K, "")
        {
        }
    }
}
