/*
 * Builds the agreement's check boxes and buttons, and a hidden message box over them. Each box is
 * paired in _marks with a function that works out its state, so a click changes the flags through
 * a setter and RefreshMarks then redraws every box from them. Build has to fill _marks and
 * _btnAccept before RefreshMarks can run.
 */
namespace Emberwall.Game.Shell.Agreement;

public sealed partial class AgreeNotificationScene
{
    /// <summary>
    /// The notification boxes keep one rule: night consent never stands without day consent.
    /// Changing the day box clears night, and changing the night box sets day.
    /// </summary>
    protected override Node Build() => StartUpKit.Title(
        Kit.Modal("Agree_Title",
            Kit.Card(
                Mark("Agree_Required", () => AgreeServicePersonal, isOn => SetTerms(isOn, isOn)),
                Kit.Rule(),
                Kit.Row(
                    Mark("Agree_Service", () => _agreeService, isOn => SetTerms(isOn, _agreePersonal)).Grow(),
                    Link(AgreeManager.Instance.clickServicePolicy).Named("ViewTerms")),
                Kit.Row(
                    Mark("Agree_Personal", () => _agreePersonal, isOn => SetTerms(_agreeService, isOn)).Grow(),
                    Link(AgreeManager.Instance.clickPersonalPolicy).Named("ViewPrivacy"))),
            Kit.Card(
                Mark("Agree_Notification", () => _agreeNotification, isOn => SetNotifications(isOn, night: false)),
                Mark("Agree_NightNotification", () => _agreeNightTimeNotification, isOn => SetNotifications(day: true, isOn))),
            Kit.Card(Hue.Violet, Mark("Agree_All", () => AgreeCheckAll, SetEverything)),
            Kit.Primary("Agree_Accept", out _btnAccept).With(_ => _btnAccept.OnClickEndEvent.Add(OnAccept))),
        Kit.Modal("Alert",
            Kit.Reading(Kit.Prose(out _textDetailNotification)),
            Kit.Primary("Confirm", out var ok).With(_ => ok.OnClickEndEvent.Add(OnDetailOk))).Hidden().AsWidget(out _goDetailNotification));

    private static KitButton Link(Action open) =>
        Kit.Secondary("Agree_View", out var button).Small().With(_ => button.OnClickEndEvent.Add(open));

    /// <summary>
    /// Takes a function, not a value, because one click can alter several boxes: ticking the last
    /// required policy also ticks the box for both.
    /// </summary>
    private Row Mark(string key, Func<bool> isOn, Action<bool> set)
    {
        var row = Kit.CheckBox(key, out var toggle).Justify(Align.Start);
        _marks.Add((toggle, isOn));
        toggle.Changed.Add(set);
        return row;
    }
}
