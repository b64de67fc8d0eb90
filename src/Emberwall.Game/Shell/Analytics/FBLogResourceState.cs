namespace Emberwall.Game.Shell.Analytics;

/// <summary>What was done with an owned item.</summary>
public enum FBLogResourceState
{
    upgrade_resource,
    equip_resource,
    unequip_resource,
    rune_refine,
    merge_resource,
}
