namespace Emberwall.Game.UserData.Account;

public sealed partial class UserInfo
{
    /// <summary>The spirit skill levels by skill form. The saved copy is for other players; one's own is the inventory's items.</summary>
    public sealed class UserSkillInfo
    {
        private const int SkillsInAverage = 5;

        public OrderedDictionary<int, SkillInfo> Skills = [];

        public bool IsChangeData => Skills.Values.Any(skill => skill.IsChange);

        public static UserSkillInfo FromInventory() =>
            new() { Skills = new(InventoryManager.Instance.SkillItems.Select(skill => KeyValuePair.Create((int)skill.Key, skill.Value))) };

        /// <summary>The five highest skills, counting the levels that relics add, and their mean level rounded down.</summary>
        public (int AverageLevel, List<FSkillMainData> Skills) GetAverageInfo()
        {
            var best = Skills.Values.OrderByDescending(EffectiveLevel).Take(SkillsInAverage).ToList();
            var average = best.Count == 0 ? 0 : best.Sum(EffectiveLevel) / best.Count;
            return (average, [.. best.Select(skill => skill.SkillMainData).OfType<FSkillMainData>()]);
        }

        /// <summary>Item ids are not saved, so the skills of a record that was read take their keys.</summary>
        public void OtherUserRefresh()
        {
            foreach (var (key, skill) in Skills.Where(entry => entry.Value.Id < 1))
                skill.Id = key;
        }

        private static int EffectiveLevel(SkillInfo skill) => skill.Level + StatusInfoManager.Instance.GetAddSkillLevel(skill.SkillForm);
    }
}
