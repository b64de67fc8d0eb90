namespace Emberwall.Game.Shop.History;

/// <summary>Keeps and saves the signed-in player's purchase history, from which products learn when they were last bought.</summary>
public sealed class PurchasingLogManager : BaseUserInfoSingleton<PurchasingLogManager>, IJsonFormat
{
    public static DicPLogs? Logs => HasInstance ? Instance.PurchasingLogs : null;

    public DicPLogs PurchasingLogs { get; } = new();
    public bool IsChangeData => PurchasingLogs.IsChanged;

    public override void Init() { }

    public override void Reset_Daily() => PurchasingLogs.Refresh();

    public bool IsChangeDatas(int idx) => IsChangeData;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => PurchasingLogs.IsChanged = false;

    public void ReadJson(string? json, int idx) => PurchasingLogs.ReadJson(json);

    public (string Json, bool IsLast) WriteLocalJson(int idx) => (PurchasingLogs.ToJson(), true);
}
