/*
 * Fills a card with a map's picture, number and name, and hands the stage cells to the UIStageRow
 * built inside it, along with the selection and the tap action.
 */
namespace Emberwall.Game.Shell.Lobby.Stages;

/// <summary>A map in the stage list: its landscape, its name and its stages.</summary>
public sealed class UIMapInfo : Component
{
    private Label mText = null!;
    private Label mNameText = null!;
    private Picture mImage = null!;
    private UIStageRow mStageInfos = null!;

    public void Set(EBattleLevelType level, int mapNumber, int selectedId, Action<StageResultInfos.Info> action)
    {
        // The map's data is found through its first stage, so the map number must exist in the
        // stage book with at least one stage.
        var map = DataManager.Instance.GetMapCommonData(StageBook.Maps(level)[mapNumber][0].Mapgp);
        mText.Text = LocalizeManager.GetText("MapValue", mapNumber);
        mNameText.Text = LocalizeManager.GetText(map?.Mapname);
        mImage.Show(map?.Mapicon);
        mStageInfos.Show(level, mapNumber, selectedId, action);
    }

    protected override Node Build() => Kit.Card(
        Kit.Row(
            (mImage = new Picture()).Size(150, 130).Margin(0, -10),
            Kit.Column(0, Kit.Amount(out mText).Colored(Hue.Gold).TextLeft(), Kit.Title(out mNameText).TextLeft()).Grow().CenterY()),
        Template.Build(out mStageInfos)).Height(250);
}
