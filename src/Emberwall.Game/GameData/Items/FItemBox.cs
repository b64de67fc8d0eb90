namespace Emberwall.Game.GameData.Items;

/// <summary>A box; what it gives is listed by <see cref="DataManager.DicItemBoxIdDatas"/>.</summary>
public sealed class FItemBox : FItem
{
    /// <summary>Stays closed when it drops out of another box.</summary>
    public bool Iskeep { get; init; }

    /// <summary>The player picks the outcome.</summary>
    public bool Isselect { get; init; }

    /// <summary>Several opened together share one draw.</summary>
    public bool Issame { get; init; }
}
