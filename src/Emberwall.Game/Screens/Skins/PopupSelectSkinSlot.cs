/*
 * Offers the spare skins in a grid and hands the id of the confirmed one to the caller. Set copies
 * PlayerSkins.Spare into a list and selects its first skin. A tap on a cell runs Select again,
 * which refills the grid so that the mark moves. Confirm runs the stored action and then closes
 * the popup.
 */
namespace Emberwall.Game.Screens.Skins;

/// <summary>Lets the player choose the skin for a support slot.</summary>
[PopupScreen(EUIName.SelectSkinSlot)]
public sealed class PopupSelectSkinSlot : UIBasePopup
{
    private CellList<UIBaseItem> mProbList = null!;
    private Label mNameText = null!;
    private UIButton mButton = null!;
    private List<CostumePlayerItemInfo> mFilterList = [];
    private CostumePlayerItemInfo? mChosen;
    private Action<int>? mAction;

    public override void Initialize()
    {
        base.Initialize();
        mButton.OnClickEndEvent.Add(() =>
        {
            // With no spare skin, FirstOrDefault has chosen null, and Confirm then leaves the
            // popup open.
            if (mChosen is null)
                return;
            mAction?.Invoke(mChosen.Id);
            OnActive(false);
        });
    }

    public void Set(Action<int> action)
    {
        (mFilterList, mAction) = ([.. PlayerSkins.Spare], action);
        Select(mFilterList.FirstOrDefault());
    }

    protected override Node Build() => Kit.Dialog("Skin_Choose",
        Kit.Well(Kit.Grid(4).Cells(out mProbList)),
        Kit.Heading(out mNameText),
        Kit.Primary("Confirm", out mButton));

    private void Select(CostumePlayerItemInfo? chosen)
    {
        mChosen = chosen;
        mNameText.Text = LocalizeManager.GetText(chosen?.ItemData.Nameid);
        mProbList.Fill(mFilterList, (cell, skin) =>
        {
            cell.Set(skin.ItemData, () => Select(skin));
            cell.SetSelect(skin == chosen);
        });
    }
}
