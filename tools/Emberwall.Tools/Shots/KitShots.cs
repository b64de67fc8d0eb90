/*
 * Lists the shots of interface pieces that need only a bare scene: galleries that KitGallery
 * builds, and popups, messages and notices raised directly. Reading the list runs no game code,
 * because each entry only holds steps for ShotsCommand to play later. Gallery entries go through
 * Bare, which sets the stage and then shows the piece.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>The kit's pieces and the interface framework's own screens.</summary>
internal sealed class KitShots : IShots
{
    public IEnumerable<Shot> All =>
    [
        Gallery("kit-controls", KitGallery.Controls),
        Gallery("kit-displays", KitGallery.Displays),
        Gallery("kit-cells", KitGallery.Cells),
        Gallery("kit-list", KitGallery.List),
        Gallery("kit-backpack", KitGallery.Backpack),
        Bare("kit-loading", () => CommonUIManager.OpenUI(EUIName.Pop_Loading)),
        Bare("kit-info", () => UIBaseManager.Instance.PushPopup<PopupInfo>(EUIName.Info).Set("MSG_PinballIsPlaying")),
        Bare("kit-rewards", () => PopupGetItemList.PushGetItemPopup(popup => popup.Set(KitGallery.Rewards(7)))),
        Bare("kit-gacha", () => UIBaseManager.Instance.PushPopup<PopupGetGachaList>(EUIName.GetGachaList).Set(KitGallery.Rewards(10))),
        Bare("kit-message", () => MessagePopupUI.Show(new PopupCallbackInfo
        {
            PopupType = MessagePopupType.Toggle,
            Context = LocalizeManager.GetText("MSG_Quit"),
            ConfirmCallback = () => { },
        })),
        Bare("kit-account-found", () => LoginManager.AccountFound.Raise(new AccountFoundQuestion(
            LocalizeManager.GetText("MSG_AccountFoundOnDevice", new DateTime(2026, 12, 31, 16, 57, 0).ToString("g", System.Globalization.CultureInfo.InvariantCulture)),
            _ => { }))),
        Bare("kit-notices", () =>
        {
            // These calls share one step, so the blocker, toasts, tooltip and banner all stand in
            // a single picture.
            CommonUIManager.Instance.ShowNetLoadingBlocker("shot", true);
            ToastMessageUI.ShowBattlePoint(1284, 96);
            ToastMessageUI.ShowMessage(LocalizeManager.GetText("MSG_ClipboardCopied"));
            PopupToolTip.PushToolTipPopup(new Vector2(360, 300), "Gold", "Pays for upgrades to gear, spirits and the castle.");
            // The search takes in hidden nodes, so the banner is found even while it shows
            // nothing.
            var banner = Scene.Persistent.Find<MoveTextHorizontal>(includeHidden: true)!;
            banner.moveSpeed = 800;
            banner.AddText("Warden", "Warden has found the Ember Bow!");
        }),
    ];

    /// <summary>
    /// The node is built inside the step, since the canvas exists only once the stage is up.
    /// </summary>
    private static Shot Gallery(string name, Func<Node> build) => Bare(name, () => UIBaseManager.Instance.mCanvas.AddChild(build()));

    /// <summary>
    /// The order matters: the stage creates the UIBaseManager that the pieces use, and EnterRecords
    /// runs before anything is shown.
    /// </summary>
    private static Shot Bare(string name, Action show) => new(name, game =>
    {
        ShotStage.Bare(game);
        game.Do(KitGallery.EnterRecords);
        game.Do(show);
    });
}
