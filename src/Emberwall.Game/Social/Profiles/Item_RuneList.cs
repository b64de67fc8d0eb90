/*
 * Shows the localized name of a slot type above its runes, both replaced at each Set.
 */
namespace Emberwall.Game.Social.Profiles;

/// <summary>One rune slot type, with a line for each rune in it.</summary>
public sealed class Item_RuneList : Component
{
    private Label mNameText = null!;
    private CellList<UIRuneOption> mProbList = null!;

    public void Set(EItemType type, UserInfo.RuneSlotsInfo.Info[] slots)
    {
        var data = DataManager.Instance;
        mNameText.Text = LocalizeManager.GetText(data.GetRuneSlotData(type)?.Slotname);
        // A slot whose MainId has no rune data is left out. The others keep their order, and a
        // rune in two slots gets two lines.
        mProbList.Fill(slots.Select(slot => data.GetRuneItemData(slot.MainId)).OfType<FRuneItem>(), (line, rune) => line.Set(rune));
    }

    protected override Node Build() =>
        Kit.Column(Theme.Tight, Kit.Section(Kit.Text(out mNameText)), Kit.Column(Theme.Tight).Cells(out mProbList));
}
