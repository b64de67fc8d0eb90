/*
 * Keeps the workshop as a single save chunk. ReadJson rebuilds the chest lookup from the
 * inventory, which must be loaded by then, initialises a fresh Info from the settings and copies
 * the saved values onto it. Changes raise the flag on Info, and SaveCompleted lowers it.
 */
namespace Emberwall.Game.Items.Workshop;

/// <summary>Owns the workshop, where sealed chests are opened over time, and saves it.</summary>
public sealed class SealedTreasureBoxManager : BaseUserInfoSingleton<SealedTreasureBoxManager>, IJsonFormat
{
    public SealedTreasureBoxInfo Info { get; private set; } = new();

    public List<ItemBoxInfo> SealedTreasureBoxesList { get; private set; } = [];

    public Dictionary<int, ItemBoxInfo> DicSealedTreasureBoxes { get; private set; } = [];

    public override void Init() { }

    public bool IsChangeDatas(int idx) => Info.IsChangeDatas;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => Info.IsChangeDatas = false;

    public (string Json, bool IsLast) WriteLocalJson(int idx)
    {
        Info.Time = SaveStamps.Time;
        return (SaveJson.Write(Info), true);
    }

    public void ReadJson(string? json, int idx)
    {
        SealedTreasureBoxesList = [.. InventoryManager.Instance.DicItemTypeInfos[EItemType.Box_Lock].Values.OfType<ItemBoxInfo>()];
        DicSealedTreasureBoxes = SealedTreasureBoxesList.ToDictionary(chest => chest.Id);
        Info = new SealedTreasureBoxInfo();
        Info.Init();
        if (string.IsNullOrEmpty(json))
            return;

        var saved = SaveJson.Read<SealedTreasureBoxInfo>(json) ?? throw new InvalidDataException("The saved workshop is empty.");
        Info.Copy(saved);
        // Set last, because Init and Copy use setters that can raise the flag; a save without a
        // time stays marked as changed.
        Info.IsChangeDatas = saved.Time is null;
    }
}
