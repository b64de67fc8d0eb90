namespace Emberwall.Game.Shell.Agreement;

/// <summary>The form that asks for consent to personalised advertising; both answers are equally easy to give.</summary>
public sealed class ConsentDialog(Action<bool> answer) : ServiceDialog
{
    private const float LogoHeight = 400;

    /// <summary>Nothing lies beneath but the title picture, which may show through more than a screen would.</summary>
    private const float BackdropShade = 0.45f;

    private UIButton _agreeButton = null!;
    private UIButton _refuseButton = null!;
    private UIButton _policyButton = null!;

    public static void Show(Action<bool> answer) => Open(new ConsentDialog(answer));

    protected override Widget Layout()
    {
        var dialog = Kit.Modal("Consent_Title",
            Kit.Reading(Kit.Prose("Consent_Text")),
            Kit.Button(Hue.Dark, "Agree_Personal_Link", out _policyButton).Small().WithIcon("ui_icon_document"),
            Kit.Buttons(Kit.Secondary("Consent_Refuse", out _refuseButton), Kit.Secondary("Consent_Agree", out _agreeButton)));

        // Asked before sign-in, it is the first thing a player reads: it stands below the game's name, as the title screen will.
        if (Scene.FindLive<LogoSceneController>() is not null)
        {
            dialog.Frame.Margin(0, LogoHeight, 0, 40);
            dialog.Children[0].Faded(BackdropShade);
            dialog.AddChild(StartUpKit.Logo());
        }

        return dialog;
    }

    protected override void OnCreate()
    {
        _agreeButton.OnClickEndEvent.Add(() => CloseThen(() => answer(true)));
        _refuseButton.OnClickEndEvent.Add(() => CloseThen(() => answer(false)));
        _policyButton.OnClickEndEvent.Add(AgreeManager.Instance.clickPersonalPolicy);
    }
}
