/*
 * Builds the lobby's guide card, a single button with icon, title and progress, and a pointing
 * hand below it.
 */
namespace Emberwall.Game.Events.Guides;

public sealed partial class UIGuideMission
{
    private const float CardWidth = 360;

    private Widget _box = null!;
    private Label _missionTitleText = null!;
    private Label _progressText = null!;
    private Widget[] _completeEffect = null!;
    private UIButton _completeButton = null!;
    private Widget _handTransform = null!;

    protected override Node Build()
    {
        var card = Kit.Card(Kit.Row(
                Kit.Icon("ui_icon_guide", IconSize.Medium),
                Kit.Column(0,
                    Kit.Tiny(out _missionTitleText).Lines(2).TextLeft(),
                    Kit.Amount(out _progressText).Colored(Hue.Gold).TextLeft()).Grow().CenterY()))
            .Width(CardWidth).Named("GuideMission").Attach(out _completeButton).WithSelection(out var frame).WithDot(out Widget dot);
        var hand = Kit.Icon("ui_hand", IconSize.Medium).Bobbing().Hidden();
        _handTransform = new Widget(hand).Floating().CenterX().AtBottom().Margin(left: CardWidth / 2, bottom: -36).PassThrough();
        // These are toggled together when a step can be claimed. The hand's icon is in the list,
        // while its wrapper only sets the position.
        _completeEffect = [frame, dot, hand];
        // Hiding _box hides card and hand but leaves the outer widget active.
        return new Widget(_box = new Widget(card, _handTransform)).Centered();
    }
}
