namespace Emberwall.Game.Foundation.Pools;

/// <summary>Where pooled templates are registered and looked up.</summary>
public static class PrefabFolders
{
    public static string Of(ObjectPoolType group) => $"Prefabs/{group}";

    public static string Of(CharacterType kind) => $"{Of(ObjectPoolType.Character)}/{kind}";
}
