/*
 * Lays out the barracks popup as a menu of three tabs, each showing one view.
 */
namespace Emberwall.Game.Screens.Barracks;

public sealed partial class PopupBarracks
{
    private UICastle mCastle = null!;
    private UISpirit mSpirit = null!;
    private UISoldier mSoldier = null!;

    /// <summary>
    /// Arguments are evaluated in order, so the templates assign the view fields before the tabs
    /// read their nodes.
    /// </summary>
    protected override Node Build() => GatedTab.Menu("bg_barracks",
        [Template.Build(out mCastle), Template.Build(out mSpirit), Template.Build(out mSoldier)],
        mSpiritTab.Build("Barracks_Spirits", "ui_icon_spirit", mSpirit.Node),
        mCastleTab.Build("Barracks_Castle", "ui_icon_castle", mCastle.Node),
        mSoldierTab.Build("Barracks_Soldiers", "ui_icon_soldier", mSoldier.Node));
}
