namespace Emberwall.Game.Battle.Stage;

/// <summary>What the hidden stage's edict can offer: a relic that the run does not own yet, and the monsters that come with it.</summary>
public static class EdictOffer
{
    private const int FirstRelicId = 25000;
    private const int LastRelicId = 30000;

    /// <summary>Whether both reels would have something on them.</summary>
    public static bool Any => Relics.Any() && DataManager.Instance.SettingContents.HS_SummonMon.Count > 0;

    /// <summary>The edict relics that the run does not own yet.</summary>
    public static IEnumerable<FSkillCard> Relics => DataManager.Instance.SkillCardMaps.Values
        .Where(card => card is { Id: >= FirstRelicId and <= LastRelicId, Weight: not 0 } && !GameManager.Instance.HasRelicCard(card.Id))
        .OrderBy(card => card.Id);
}
