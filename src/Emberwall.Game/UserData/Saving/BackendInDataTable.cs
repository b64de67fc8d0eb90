namespace Emberwall.Game.UserData.Saving;

/// <summary>The groups of modules whose chunks share a row on the server.</summary>
public enum BackendInDataTable
{
    NoneKey = 0,
    N1_NormalTable = 1,
    InventoryTable = 2,
    EquipBagTable = 3,
    TaskTable = 4,
    PostTable = 5,
    RuneBagTable = 6,
    TaskSubTable = 7,
    PurchaseLog = 8,
    N2_NormalTable = 9,
}
