using System.Text.Json.Serialization;

namespace Emberwall.Game.UserData.Account;

/// <summary>A player's record: the account, what the commander wears, and the skill levels.</summary>
public sealed partial class UserInfo : JsonDataBase
{
    [JsonPropertyName("ACC")] public AccountInfo Account { get; internal set; } = null!;

    public bool IsChangeData =>
        Account.IsChangeData || EquipSlots.IsChangeData || RuneSlots.IsChangeData || CMDRelicSlots.IsChangeData || Skill.IsChangeData;

    /// <summary>The skill items are cleared by the inventory's own save.</summary>
    public void SaveComplete()
    {
        Account.SaveComplete();
        EquipSlots.IsChangeData = false;
        RuneSlots.IsChangeData = false;
        CMDRelicSlots.IsChangeData = false;
    }

    public override bool ProcessDifferentVersions(string version, string json) => false;
}
