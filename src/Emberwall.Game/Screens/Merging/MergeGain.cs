/*
 * Compares a piece's attack under two equipment rows and shows the effect, if any, that belongs to
 * the later row's grade. Build creates the labels that Set writes, so it has to run first. Both
 * the preview in the merge popup and the screen that presents the result fill it.
 */
namespace Emberwall.Game.Screens.Merging;

/// <summary>What a grade more brings a piece: its attack before and after, and the effect that it unlocks.</summary>
public sealed class MergeGain : Component
{
    private Label mStatusNameText = null!;
    private Label mPrevStatusText = null!;
    private Label mCurStatusText = null!;
    private Widget mUnlockOptionObject = null!;
    private Label mUnlockOptionText = null!;

    public void Set(Equip piece, FEquipment before, FEquipment after)
    {
        // The same enchant amount goes on both sides, so the gap comes from the rows alone:
        // attacks of 100 and 150 with an enchant of 5 are passed on as 105 and 155.
        int enchant = piece.SlotInfo.EnchantStatus;
        mStatusNameText.Text = GearText.Name(EStatus.ATK);
        mPrevStatusText.Text = GearText.Value(EStatus.ATK, before.Atk + enchant);
        mCurStatusText.Text = GearText.Value(EStatus.ATK, after.Atk + enchant);

        var card = piece.GetSkillOption(after.Grade).GetValueOrDefault(after.Grade);
        // A grade without an option leaves card null, and then the whole row is hidden.
        mUnlockOptionObject.IsActive = card is not null;
        mUnlockOptionText.Text = CardText.Highlight(card?.Desckey, CardText.OnDark);
    }

    protected override Node Build() => Kit.Column(Theme.Tight,
        Kit.StatRow(Kit.Icon("ui_icon_stat_attack"), Kit.Text(out mStatusNameText),
            Kit.Change(Kit.Text(out mPrevStatusText), Kit.Text(out mCurStatusText))),
        mUnlockOptionObject = Kit.StatRow(
            Kit.Icon("ui_icon_unlock"), Kit.Text(out mUnlockOptionText), Kit.Badge("Gear_NewEffect", Hue.Green)));
}
