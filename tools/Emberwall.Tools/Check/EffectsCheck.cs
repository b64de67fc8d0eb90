/*
 * Collects the effect names that the tables' rows use and reports those missing from the looks
 * found in the content folder.
 */
namespace Emberwall.Tools.Check;

/// <summary>Every effect that a skill, soldier, monster or card names has a look.</summary>
internal sealed class EffectsCheck : AuditCheck
{
    private static readonly string[] EffectPrefixes = ["Fx_", "Laser_", "Hit_"];

    protected override void Audit()
    {
        // The empty name counts as known, so a row without an effect passes.
        HashSet<string> looks = ["", .. EffectLooks.NamesIn(Folder)];
        foreach (var row in Tables.SkillMainData.Rows)
            Look(row, row.Skillprojectile, row.Skillhiteffect);
        foreach (var row in Tables.SkillSubData.Rows)
            Look(row, row.Skillprojectile, row.Skillhiteffect);
        foreach (var row in Tables.Sentinel.Rows)
            Look(row, row.Skilleffect);
        foreach (var row in Tables.Monster.Rows)
            Look(row, row.Missileresid, row.Demresid);
        // The first value of a ChangeProjEffect card is taken as an effect name whatever its
        // prefix. For other cards only values with a known prefix are tested, so a value such as
        // "50" is passed over.
        foreach (var card in Tables.SkillCard.Rows)
            Look(card, card.Skop == ESkillOption.ChangeProjEffect ? card.Opv.Take(1) : card.Opv.Where(IsEffectName));

        void Look(object row, params IEnumerable<string> names)
        {
            foreach (string name in names)
                Require(row, looks.Contains(name), $"there is no effect \"{name}\"");
        }
    }

    private static bool IsEffectName(string value) => EffectPrefixes.Any(prefix => value.StartsWith(prefix, StringComparison.Ordinal));
}
