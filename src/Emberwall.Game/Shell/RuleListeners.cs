namespace Emberwall.Game.Shell;

/// <summary>
/// Where the screens listen to what the rules announce, so that no rule names a screen. Each listener finds its screen when the
/// news comes, and does nothing while that screen is not built.
/// </summary>
public static class RuleListeners
{
    private static readonly HostLocal<bool> Attached = new();

    /// <summary>Once for each host, with the screens' templates.</summary>
    public static void Attach()
    {
        if (Attached.Value)
            return;

        Attached.Value = true;
        ServerPopup.ShowOn(new ServerPopupScreen());
        EquipBagManager.DottedPieceAdded.Raised.Subscribe(_ => PopupEquip.InLobby?.RefreshEquipRedDot());
        CostumePlayerItemInfo.FirstGained.Raised.Subscribe(skin =>
        {
            UILobbyManager.CurrentOrNull?.AnnounceSkin(skin.ItemData);
            if (skin.ItemType == EItemType.Costume_Player)
                PopupEquip.InLobby?.RefreshSkinRedDot();
        });
        ContentOpItemInfo.RuneSlotOpened.Raised.Subscribe(position => PopupRuins.CurrentOrNull?.RefreshRuneSlot(position));
        RuneBagManager.RedDotChanged.Raised.Subscribe(_ => PopupRuins.CurrentOrNull?.RefreshRedDotRune());
        IdentityLogin.CodeAsked.Raised.Subscribe(RecoveryCodeDialog.Show);
        LoginManager.AccountNews.Raised.Subscribe(ToastMessageUI.ShowMessage);
        ToastMessageUI.LineShown.Raised.Subscribe(LoginManager.NewsShown.Raise);

        // A popup that the back key closes answers as its cancel button does, so that button is the answer that loses nothing.
        LoginManager.AccountFound.Raised.Subscribe(question => MessagePopupUI.Show(new PopupCallbackInfo
        {
            Context = question.Text,
            ConfirmText = LocalizeManager.GetText("MSG_AccountFoundStartNew"),
            CancelText = LocalizeManager.GetText("MSG_AccountFoundGoOn"),
            ConfirmCallback = () => { },
            CloseCallback = result => question.Answer(result != MessagePopupResult.Confirm),
        }));

        AccountRequests.CouponRefused.Raised.Subscribe(ToastMessageUI.ShowMessage);
        TableDelivery.VersionCheckStarted.Raised.Subscribe(_ => CommonUIManager.Instance.SetVersionText());
        GameRestarter.PlayerDropped.Raised.Subscribe(_ => SceneController.InstanceOrNull?.RemoveTimeChangeEvent());
        GameRestarter.Restarted.Raised.Subscribe(_ => ReturnToTitle());
        BaseItem.ListenedTo.Raised.Subscribe(item => SceneController.Instance.AddItemChangeEvent(item));
        UserDataManager.ChatConnected.Raised.Subscribe(_ => CommonUIManager.Instance.SetChatMessageAlram());
        StatusInfoManager.AttackChanged.Raised.Subscribe(change => ToastMessageUI.ShowBattlePoint(change.Attack, change.Change));
    }

    /// <summary>In the title its server login starts again; anywhere else the scene switcher stops and loads the title.</summary>
    private static void ReturnToTitle()
    {
        var scenes = SceneController.Instance;
        scenes.StopRoutines();
        if (scenes.mCurScene is InitSceneController title)
        {
            title.ServerLogin();
        }
        else
        {
            scenes.LoadScene(SceneType.Init);
        }
    }
}
