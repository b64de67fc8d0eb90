namespace Emberwall.Game.Shell.Lobby.Settings;

/// <summary>A language to choose; choosing another than the present one restarts the game in it.</summary>
public sealed class UILanguage : Component
{
    private Label mNameText = null!;
    private Widget mSelectObject = null!;
    private UIButton mButton = null!;

    public void Set(LanguageType language)
    {
        mNameText.Text = LocalizeManager.GetText(ConvertDef.ConvertCountryText(language));
        mSelectObject.IsActive = language == LocalizeManager.CurrentLanguageType;
        mButton.interactable = !mSelectObject.IsActive;
        mButton.OnClickEndEvent.Set(() => PopupSetting.Ask("MSG_ChangeLanguage", "Restart", () => Change(language)));
    }

    protected override Node Build() => Kit.Tab(Kit.Text(out mNameText), out mButton).WithMark(out mSelectObject).Size(188, 60);

    private static void Change(LanguageType language)
    {
        if (!LocalizeManager.ChangeLanguage(language))
            return;

        // Closing stores the volumes; the way to the init scene saves nothing by itself.
        UIBaseManager.Instance.ClosePopup(EUIName.Setting);
        UserDataManager.Instance.Save_LocalData();
        SceneController.Instance.LoadScene(SceneType.Init);
    }
}
