/*
 * Fills a row from a notice and folds it by switching widgets on and off. There is no separate
 * flag for the fold: _on.IsActive holds it, and the click handler inverts it. Set and the click
 * both go through Unfold, which keeps the arrows and the text in step.
 */
namespace Emberwall.Game.Social.Notices.Screens;

/// <summary>A notice's row, which a tap unfolds to its text and folds again.</summary>
public sealed class Item_Noti : Component
{
    private Widget _off = null!;
    private Widget _on = null!;
    private Widget _new = null!;
    private Widget _letter = null!;
    private Label _titleText = null!;
    private Label _descText = null!;
    private UIButton _button = null!;

    /// <summary>
    /// Sets all that depends on the notice, because a refreshed list fills rows again.
    /// </summary>
    public void Set(NoticeInfo noticeInfo, bool isOn)
    {
        _titleText.Text = LocalizeManager.GetTextOrPlain(noticeInfo.Title);
        _descText.Text = LocalizeManager.GetTextOrPlain(noticeInfo.Content);
        _new.IsActive = noticeInfo.IsNew;
        Unfold(isOn);
    }

    /// <summary>
    /// Added once at creation and not in Set, which may run many times for one row.
    /// </summary>
    protected override void OnCreate() => _button.OnClickEndEvent.Add(() => Unfold(!_on.IsActive));

    protected override Node Build() => Kit.Card(
        Kit.Row(
            Kit.Icon("ui_icon_notice", IconSize.Medium),
            Kit.Heading(out _titleText).Lines(2).TextLeft().Grow(),
            Kit.Badge("UI_NoticeNew").AsWidget(out _new),
            Kit.Icon("ui_icon_arrow_down").AsWidget(out _off),
            Kit.Icon("ui_icon_arrow_up").AsWidget(out _on)),
        Kit.Parchment(Kit.Prose(out _descText).TextLeft().Margin(Theme.Tight)).PassThrough().AsWidget(out _letter))
        .Attach(_button = new UIButton { PressedScale = 1 });

    private void Unfold(bool isOn)
    {
        _on.IsActive = _letter.IsActive = isOn;
        _off.IsActive = !isOn;
    }
}
