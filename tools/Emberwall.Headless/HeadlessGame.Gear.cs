namespace Emberwall.Tools.Play;

internal sealed partial class HeadlessGame
{
    /// <summary>Puts pieces into the bag, all of the table's first set that has the rank asked for.</summary>
    public List<Equip> GiveGear(EItemType type, EItemGrade grade, int count = 1, EEquipRank? rank = null)
    {
        List<Equip> pieces = [];
        Do(() =>
        {
            var item = InventoryManager.Instance.EquipMainInfos[type]
                .First(item => item.ItemGrade == grade && (rank is null || item.EquipmentData.Rank == rank));
            pieces.AddRange(Enumerable.Range(0, count).Select(_ => item.AddEquip(FBCurrencyReason.NONE)!));
        });
        return pieces;
    }

    public CMDRelic GiveRelic(EItemType type, EItemGrade grade)
    {
        CMDRelic relic = null!;
        Do(() => relic = CMDRelicBagManager.Instance.AddCDMRelic(
            InventoryManager.Instance.CMDRelicMainInfos[type][grade][0].Id, isNew: false, FBCurrencyReason.NONE)!);
        return relic;
    }

    /// <summary>Gives copies of a skin, and closes the announcement of a first one.</summary>
    public void GiveSkin(int skinId, int copies)
    {
        Give(skinId, copies);
        Do(() => UIBaseManager.Instance.ClosePopup(EUIName.ContentOpen));
    }

    /// <summary>Taps the first cell within reach that shows a piece or an owned item.</summary>
    public void TapCell(object shown)
    {
        Wait(0.3);
        Tap(UiQuery.Visible<Widget>().First(widget =>
            widget.Get<UIBaseItem>() is { } cell && (cell.mEquip == shown || cell.mItem == shown) && UiQuery.IsReachable(widget)));
    }

    /// <summary>The middle of a relic's cell on the topmost screen.</summary>
    public Vector2 PlaceOf(CMDRelic relic)
    {
        Wait(0.3);
        return UiQuery.Visible<Widget>().Last(widget => widget.Get<UIRelicInvenItem>()?.mData == relic).ScreenRect.Center;
    }
}
