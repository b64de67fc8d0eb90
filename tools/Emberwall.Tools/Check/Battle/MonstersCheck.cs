/*
 * Checks that monsters, and the battle settings that summon them, refer to rows that exist and
 * hold usable numbers. Audit sends each monster row through CheckMonster, then looks for common
 * and elite monsters that random summons can pick, and ends with the settings record in
 * CheckSettings. Both paths use the Monster helper, which reports against the row that names an
 * id, not against the monster. A failed requirement does not stop the audit, so one run can report
 * several faults.
 */
using System.Globalization;
using Emberwall.Tools.Check.Economy;

namespace Emberwall.Tools.Check.Battle;

/// <summary>Monsters can fight, and whatever a monster or a battle setting summons exists.</summary>
internal sealed class MonstersCheck : AuditCheck
{
    protected override void Audit()
    {
        foreach (FMonster monster in Tables.Monster.Rows)
            CheckMonster(monster);

        foreach (ECharacterType kind in new[] { ECharacterType.CommonMonster, ECharacterType.EliteMonster })
        {
            bool found = Tables.Monster.Rows.Any(monster => monster.Charactertype == kind && monster.Israndompool == 1);
            Require(Tables.Monster, found, $"random summons need a {kind} with Israndompool 1");
        }

        CheckSettings(Settings);
    }

    private void CheckMonster(FMonster monster)
    {
        Text(monster, monster.Namekey, monster.Desckey);
        Sprite(monster, monster.Monstericon);
        Require(monster, monster is { Hp: > 0, Atkspd: > 0 }, "Hp and Atkspd must be above 0");
        // Both comparisons bind tighter than ==, so this compares two booleans: a Range of 5 with
        // an empty Missileresid gives true == false and is reported, as is a missile with Range 0.
        Require(monster, monster.Range > 0 == monster.Missileresid.Length > 0, "a range and a missile go together");
        Require(monster, monster.Skillcard.Count == monster.Skillvalue.Count, "Skillcard and Skillvalue differ in length");
        // Zip stops at the shorter list, so when the lengths differ the pairs that do exist are
        // still checked.
        foreach (var (id, value) in monster.Skillcard.Zip(monster.Skillvalue))
        {
            if (Card(monster, id) is not { } card)
                continue;

            Require(monster, card.Opv.Count > 0, $"card {id} needs a first value, even an empty one");
            // For these two skills the paired value is a monster's id, so it must be found in the
            // monster table.
            if (card.Skop is ESkillOption.Monster_Summon or ESkillOption.MonsterDeath_Split)
                Monster(monster, value);
        }
    }

    private void CheckSettings(FSettingContents s)
    {
        Require(s, s is { MerchantInfo.Count: 8, SpawnCrystal_Monster.Count: 3 }, "MerchantInfo needs 8 entries, SpawnCrystal_Monster 3");
        Require(s, s is { HS_ObjInitialDelay: [_, > 0], HS_SummonObjPos.Count: 2, HS_SummonMonPos.Count: 2, HS_SummonMon.Count: > 0 },
            "hard stages need an object period, two bands of 2 bounds, and an edict monster");
        Require(s, SettingsCheck.Numbers(s.HS_EdictInfo) is [>= 0, >= 0], "HS_EdictInfo is free rerolls|price");
        // The pattern demands exactly two entries, and only when it matches is the captured second
        // one looked up as a card.
        Require(s, s.Booster_Fever_Info is [> 0, var fever] && IsBuff(fever), "Booster_Fever_Info is [seconds, AddBuff card]");
        Require(s, s.Contents_AD_Break_Info is [_, _, _, _, > 0, var broken] && IsBuff(broken),
            "Contents_AD_Break_Info needs 6 entries, ending in seconds and an AddBuff card");
        Text(s, s.Contents_AD_Rune_Info);
        foreach (int id in s.SpawnCrystal_Monster)
            Monster(s, id);

        foreach (int[] entry in s.HS_SummonObj.Concat(s.HS_SummonMon).Select(SettingsCheck.Numbers))
        {
            Require(s, entry.Length == 3, "HS_SummonObj and HS_SummonMon entries have 3 parts");
            Monster(s, entry[0]);
        }

        // The wall shows the last state whose share of HP it has not yet fallen below, so the shares must fall from whole.
        Require(s, s.CastleStateInfo is [<= 10_000, ..] && s.CastleStateInfo.All(share => share > 0)
            && s.CastleStateInfo.Zip(s.CastleStateInfo.Skip(1)).All(pair => pair.First > pair.Second),
            "CastleStateInfo must fall from at most 10000, above 0");

        // An unknown ailment would be read as none, and a burn needs its damage as well.
        foreach (string entry in s.RandomDebuff_DebuffType)
        {
            string[] parts = entry.Split('|');
            // TryParse also accepts plain numbers, so IsDefined is needed to turn away a number
            // that names no ailment.
            bool isKnown = Enum.TryParse(parts[0], out EDebuffType kind) && Enum.IsDefined(kind) && kind != EDebuffType.NONE;
            // "Burn|3|10|5" has 4 parts, of which "10" and "5" must be whole numbers; any other
            // ailment has 2 parts, which leaves nothing after Skip(2) to test.
            bool isRead = parts.Length == (kind == EDebuffType.Burn ? 4 : 2) && parts.Skip(2).All(part =>
                int.TryParse(part, CultureInfo.InvariantCulture, out _));
            bool lasts = parts.Length > 1 && float.TryParse(parts[1], CultureInfo.InvariantCulture, out float seconds) && seconds > 0;
            Require(s, isKnown && isRead && lasts,
                $"\"{entry}\" must be an ailment|seconds, and a burn's also |damage|element damage");
        }
    }

    /// <summary>
    /// A missing card gives null, which differs from AddBuff, so it fails just as a card of another
    /// kind does.
    /// </summary>
    private bool IsBuff(int card) => Tables.SkillCard.Find(card)?.Skop == ESkillOption.AddBuff;

    private void Monster(object row, int id) => Require(row, Tables.Monster.Find(id) is not null, $"there is no monster {id}");
}
