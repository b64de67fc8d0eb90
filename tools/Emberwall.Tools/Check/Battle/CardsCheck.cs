/*
 * Audits the card table row by row. Opv is first held against the layout from CardLayouts, and
 * only if it fits are its values parsed and followed to the rows they name. Prerequisites and the
 * Lsopid chain are checked for all cards, while texts, icon and grade matter just for cards that
 * are shown, and further rules apply to those with a positive weight. IsRelic and IsDeceit sort
 * cards by id range alone.
 */
namespace Emberwall.Tools.Check.Battle;

/// <summary>Cards carry the values that their option reads, and their links and prerequisites lead somewhere.</summary>
internal sealed class CardsCheck : AuditCheck
{
    private const int DeceitsForAReroll = 4;

    /// <summary>
    /// Both ends are excluded: 20,001 to 29,999.
    /// </summary>
    public static bool IsRelic(FSkillCard card) => card.Id is > 20_000 and < 30_000;

    /// <summary>
    /// Both ends are excluded: 802,001 to 809,999.
    /// </summary>
    public static bool IsDeceit(FSkillCard card) => card.Id is > 802_000 and < 810_000;

    protected override void Audit()
    {
        foreach (FSkillCard card in Tables.SkillCard.Rows)
        {
            // CheckNamedRows reads Opv by position and type without testing it again, so it must
            // not run on a card whose values do not fit.
            if (HasValues(card))
                CheckNamedRows(card);
            CheckPrerequisites(card);
            Require(card, Links.End(card.Id, id => Tables.SkillCard.Find(id)?.Lsopid), "its Lsopid chain must end");
            // A card counts as shown if it has a weight, even a negative one, or a name. The draw
            // rules below need a weight above 0.
            if (card.Weight != 0 || card.Namekey.Length > 0)
            {
                Text(card, card.Namekey, card.Desckey);
                Sprite(card, card.Icon);
                Require(card, card.Grade != EItemGrade.NONE, "a card that is shown needs a grade");
            }

            if (card.Weight > 0)
                CheckDrawn(card);
        }

        int deceits = Tables.SkillCard.Rows.Count(card => IsDeceit(card) && card.Weight > 0);
        Require(Tables.SkillCard, deceits >= DeceitsForAReroll, $"a raid needs {DeceitsForAReroll} deceit cards");
    }

    /// <summary>
    /// All stops at the first value that fails, so a card gets at most one finding here. The index
    /// is tested before Opv is read, and an empty layout passes.
    /// </summary>
    private bool HasValues(FSkillCard card) => CardLayouts.Of(card).Index().All(value => Require(
        card,
        value.Index < card.Opv.Count && value.Item.Accepts(card.Opv[value.Index]),
        $"Opv[{value.Index}] must be {value.Item.Description}"));

    private void CheckNamedRows(FSkillCard card)
    {
        switch (card.Skop)
        {
            case ESkillOption.SubSkill:
                // A missing sub skill gives null, which equals no form, so it fails like a sub
                // skill of another form.
                Require(card, Tables.SkillSubData.Find(card.MemberAt<ESkillForm>(0))?.Parentskillform == card.Skfm,
                    "it names no sub skill of its form");
                break;
            case ESkillOption.BattleStart_GetSkill:
                Require(card, Card(card, card.IntAt(0))?.Skop == ESkillOption.SkillGet, "it must name a SkillGet card");
                break;
            case ESkillOption.LinkRemove:
                Card(card, card.IntAt(0));
                break;
            // The guard itself calls Card, so a missing card is reported there even though the
            // case is then not taken.
            case ESkillOption.ChangeDesc when Card(card, card.IntAt(0)) is { } changed:
                Text(card, $"{changed.Desckey}_Change");
                break;
            case ESkillOption.AddDebuff:
                Require(card, card.FloatAt(3) > 0, "a debuff needs a duration");
                Require(card,
                    card.MemberAt<ETriggerType>(1) is ETriggerType.Probability or ETriggerType.HitCount or ETriggerType.CritHitCount,
                    "no hit sets off that trigger");
                break;
            case ESkillOption.SpawnObjectNormal or ESkillOption.SpawnObjectElite or ESkillOption.AD_SummonMon:
                Require(card, Tables.Monster.Find(card.IntAt(3)) is not null, $"there is no monster {card.IntAt(3)}");
                break;
        }

        // The option and the status are members of different enums, so they are matched by name.
        if (card.Skfm == ESkillForm.Status && card.Skop != ESkillOption.Elemental_Atk)
            Require(card, Tables.Status.Rows.Any(row => $"{row.Status}" == $"{card.Skop}"), $"{card.Skop} has no Status row");
    }

    private void CheckPrerequisites(FSkillCard card)
    {
        Require(card, card.Prqtp.Count == card.Prqv.Count, "Prqtp and Prqv differ in length");
        foreach (var (kind, value) in card.Prqtp.Zip(card.Prqv))
        {
            // Card has already reported a missing card, so null passes here to avoid a second
            // finding. Exclusion must be mutual: if card 5 excludes card 9, card 9 must list the
            // pair Exclusive and 5.
            if (kind == EPrerequisiteType.LearnSpell)
                Require(card, Card(card, value) is null or { Weight: > 0 }, $"card {value} is never offered");
            else if (kind == EPrerequisiteType.Exclusive && Card(card, value) is { } rival)
                Require(card, rival.Prqtp.Zip(rival.Prqv).Contains((kind, card.Id)), $"card {value} must exclude it in turn");
            else if (kind == EPrerequisiteType.StageClear)
                Require(card, Tables.NormalStage.Find(value) is not null, $"there is no stage {value}");
        }
    }

    private void CheckDrawn(FSkillCard card)
    {
        // A drawn card that is neither relic nor deceit must have a form with a row in
        // SkillBaseData.
        if (IsRelic(card))
            Require(card, card.Price > 0, "a relic on sale needs a price");
        else if (IsDeceit(card))
            Require(card, card.Magnification > 0, "a deceit card needs a score bonus");
        else
            Require(card, Tables.SkillBaseData.Find(card.Skfm) is not null, "only a skill's cards may have a weight here");
    }
}
