namespace Emberwall.Game.Battle.Screens.Results;

/// <summary>The damage that one skill has dealt, in all and per second.</summary>
public sealed class UIGameResultDPS : Component
{
    private Picture mIconImage = null!;
    private Label mNameText = null!;
    private Label mTotalDamageText = null!;
    private Label mDPSText = null!;

    /// <summary>The column titles, and under them the rows' parent and the line that stands in for rows while there are none.</summary>
    public static Widget Table(out Widget rows, out Widget none) => Kit.Column(2,
        Line(null, Kit.Tiny("Battle_Skill"), Kit.Tiny("Battle_TotalDamage"), Kit.Tiny("Battle_PerSecond")).Faded(0.7f),
        none = Kit.Text("Battle_NoDamageYet").FontSize(22).Tinted(Theme.Muted).Pad(10, 12).Hidden(),
        new ScrollView(rows = Kit.Column(4).AtTop()));

    /// <summary>One row for each skill that has dealt damage; early in a battle, before any has, the stand-in line.</summary>
    public static void Fill(CellList<UIGameResultDPS> list, Widget none, IEnumerable<KeyValuePair<ESkillForm, GameManager.DPSInfo>> damage)
    {
        list.Fill(damage, (row, entry) => row.Set(entry.Key, entry.Value));
        none.IsActive = !list.Filled.Any();
    }

    public void Set(ESkillForm _type, GameManager.DPSInfo _info)
    {
        var (icon, nameKey) = Describe(_type);
        // Time is counted from the skill's own start, not from the start of the battle.
        int seconds = GameManager.Instance.GetTimeTaken(_info.mStartTime);
        mIconImage.Show(icon);
        mNameText.Text = nameKey is null ? "" : LocalizeManager.GetText(nameKey);
        mTotalDamageText.Text = ConvertDef.ConvertStringNumber(_info.mTotalDamage);
        // Under one second the rate reads 0, which also avoids dividing by zero. A total of 1000
        // over 8 seconds gives 125.
        mDPSText.Text = seconds < 1 ? "0" : ConvertDef.ConvertStringNumber(_info.mTotalDamage / seconds);
    }

    protected override Node Build() => new Shape(Theme.Card with { Radius = 14, Outline = 0, Lip = 0 }, Line(
        Kit.Icon(out mIconImage), Kit.Body(out mNameText), Kit.Amount(out mTotalDamageText).Colored(Hue.Gold), Kit.Amount(out mDPSText)))
        .Height(52);

    /// <summary>
    /// Shared by the titles and the rows so that their columns line up: the two figures have fixed
    /// widths and the name takes what is left. The titles pass a null icon.
    /// </summary>
    private static Row Line(Picture? icon, Label name, Label total, Label perSecond) =>
        Kit.Row(8, icon, name.SingleLine().TextLeft().Grow(), total.TextRight().Width(130), perSecond.TextRight().Width(120)).Pad(10, 0);

    private static (string? Icon, string? NameKey) Describe(ESkillForm form)
    {
        var tables = DataManager.Instance;
        // These two forms take their picture and name from the sentinel whose id the account
        // holds. If the inventory has no such sentinel, both come back null and Set leaves the
        // name blank.
        if (form is ESkillForm.SubArchers or ESkillForm.SubKnights)
        {
            var account = GameManager.Instance.mAccount;
            int id = form == ESkillForm.SubArchers ? account.SentialArcherId : account.SentialKnightId;
            var soldier = (InventoryManager.Instance.GetItem(id) as SentinelInfo)?.SkillMainData;
            return (soldier?.Characterimage, soldier?.Namekey);
        }

        var skill = tables.GetSkillMainDataData(form);
        if (form != ESkillForm.AllArrow)
        {
            return (skill?.Skillicon, skill?.Skillname);
        }

        // AllArrow shows the icon of the equipped costume with the skill's own name. If the
        // costume has no data, the first skin in the table supplies the icon.
        var skin = tables.GetPlayerSkinData(EquipSlotInfoManager.Instance.EquipPlayerCostumeId) ?? tables.PlayerSkinMaps.Values.First();
        return (skin.Invenicon, skill?.Skillname);
    }
}
