namespace Emberwall.Game.Screens.Skins;

/// <summary>Words the stat that skins raise just by being owned.</summary>
public static class SkinBonus
{
    /// <summary>The stat, what the owned skins give now, and what all would give at their last level.</summary>
    public static (string Name, string Current, string Final) Of(IEnumerable<CostumePlayerItemInfo> collection)
    {
        var skins = collection.ToList();
        var status = StatusOf(skins.SelectMany(skin => skin.ObtainablePassiveCards).First());
        return (LocalizeManager.GetText(status.Nametext),
            ConvertDef.ConvertStatusValue(status, skins.Sum(skin => ValueOf(skin.GetEnablePassiveCard()))),
            ConvertDef.ConvertStatusValue(status, skins.Sum(skin => ValueOf(skin.GetFinalPassiveCard()))));
    }

    public static string LineOf(FSkillCard card) =>
        $"{LocalizeManager.GetText(StatusOf(card).Nametext)} {ConvertDef.ConvertStatusValue(StatusOf(card), ValueOf(card))}";

    private static FStatus StatusOf(FSkillCard card) => StatusInfoManager.Instance.GetStatusInfo(card.Skop.ToString());

    private static int ValueOf(FSkillCard? card) => card is null ? 0 : (int)ConvertDef.ConvertToSingle(card.Opv[0]);
}
