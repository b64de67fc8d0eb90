namespace Emberwall.Game.Shell.Agreement;

/// <summary>The form that asks for consent to personalised advertising; both answers are equally easy to give.</summary>
public sealed class ConsentDialog(Action<bool> answer) : ServiceDialog
{
    private UIButton _agreeButton = null!;
    private UIButton _refuseButton = null!;
    private UIButton _policyButton = null!;

    public static void Show(Action<bool> answer) => Open(new ConsentDialog(answer));

    protected override Widget Layout() => Kit.Modal("Consent_Title",
        Kit.Reading(Kit.Prose("Consent_Text")),
        Kit.Button(Hue.Dark, "Agree_Personal_Link", out _policyButton).Small().WithIcon("ui_icon_document"),
        Kit.Buttons(Kit.Secondary("Consent_Refuse", out _refuseButton), Kit.Secondary("Consent_Agree", out _agreeButton)));

    protected override void OnCreate()
    {
        _agreeButton.OnClickEndEvent.Add(() => CloseThen(() => answer(true)));
        _refuseButton.OnClickEndEvent.Add(() => CloseThen(() => answer(false)));
        _policyButton.OnClickEndEvent.Add(AgreeManager.Instance.clickPersonalPolicy);
    }
}
