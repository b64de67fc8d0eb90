using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Relics;

/// <summary>The commander's relic slots, one per relic type. They are saved with the player record.</summary>
public sealed class CMDRelicSlotInfoManager : BaseUserInfoSingleton<CMDRelicSlotInfoManager>
{
    public IReadOnlyDictionary<EItemType, CMDRelicSlot> Slots => Record.Slots;

    public int SlotCount => Slots.Count;

    private static UserInfo.CMDRelicSlotsInfo Record => UserAccountInfo.MyInfo.CMDRelicSlots;

    public override void Init() { }

    /// <summary>A slot keeps a copy of its relic's options, so that other players can see them without the bag.</summary>
    public sealed class CMDRelicSlot
    {
        [JsonPropertyName("OP")] private List<int[]> _options = [];

        public CMDRelicSlot() { }

        public CMDRelicSlot(CMDRelic relic)
        {
            EId = relic.EId;
            MainItemId = relic.MainItemId;
        }

        [JsonPropertyName("RE")] public int EId { get; private set; }

        [JsonPropertyName("MID")] public int MainItemId { get; private set; }

        public CMDRelic? Relic => CMDRelicBagManager.Instance.CDMRelics.GetValueOrDefault(EId);

        public List<CMDRelic.OptionInfo> GetOptions() => CMDRelic.GetCMDRelicOptions(_options);

        public void SetSlot(CMDRelic? relic)
        {
            if (relic == Relic)
                return;

            var previousId = MainItemId;
            EId = relic?.EId ?? 0;
            MainItemId = relic?.MainItemId ?? 0;
            _options = [.. relic?.GetOptionsRaw() ?? []];
            Record.IsChangeData = true;
            ItemReport.SlotChanged(MainItemId, previousId);
        }
    }
}
