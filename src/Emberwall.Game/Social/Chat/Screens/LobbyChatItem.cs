/*
 * Shows a message's sender, stage and text, with the text cut to a length that suits two lines.
 */
using System.Globalization;

namespace Emberwall.Game.Social.Chat.Screens;

/// <summary>A message in the lobby's chat ticker.</summary>
public sealed class LobbyChatItem : Component
{
    private const int MaxCharacters = 40;

    private Label _nameText = null!;
    private Label _stageText = null!;
    private Label _messageText = null!;

    public void SetData(UMessageInfo messageInfo)
    {
        // Text elements are counted rather than chars, so a cut cannot split a surrogate pair or a
        // combined sign. A text of 40 elements stays whole; one of 41 becomes its first 40 and
        // three dots.
        StringInfo text = new(messageInfo.Message);
        _nameText.Text = messageInfo.Nickname;
        _stageText.Text = messageInfo.StageText;
        _messageText.Text =
            text.LengthInTextElements > MaxCharacters ? text.SubstringByTextElements(0, MaxCharacters) + "..." : text.String;
    }

    protected override Node Build() => Kit.Column(0,
        Kit.Row(Theme.Tight, Kit.Tiny(out _nameText).Plain().Colored(Hue.Gold), Kit.Caption(out _stageText).SingleLine()).AtLeft(),
        Kit.Caption(out _messageText).Plain().Lines(2).TextLeft().TextTop().Tinted(Color.White).Grow());
}
