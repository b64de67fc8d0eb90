namespace Emberwall.Game.Items.Gear;

/// <summary>The item types that have a slot, in slot order.</summary>
public static class GearTypes
{
    public static IReadOnlyList<EItemType> Equipment { get; } = Named("Equip_");

    public static IReadOnlyList<EItemType> Relics { get; } = Named("CmdRelic_");

    private static EItemType[] Named(string prefix) =>
        Array.FindAll(Enum.GetValues<EItemType>(), type => type.ToString().StartsWith(prefix, StringComparison.Ordinal));
}
