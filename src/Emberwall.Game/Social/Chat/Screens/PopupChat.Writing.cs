/*
 * Handles what the player writes and turns the chat service's answers into toasts. onValueChanged
 * cleans the text as it changes. OnSubmit, reached from both the input field and the send button,
 * checks the length, offers the text to systemText and sends it to the selected group only if it
 * was no command.
 */
using System.Text;

namespace Emberwall.Game.Social.Chat.Screens;

public sealed partial class PopupChat
{
    private const int MaxMessageBytes = 200;
    /// <summary>
    /// Matched by position with WideSigns, so both need the same length and order: the slash at
    /// index 2 becomes the wide slash at index 2.
    /// </summary>
    private const string MarkupSigns = "<>/=#&";
    private const string WideSigns = "＜＞／＝＃＆";

    /// <summary>Carries out a slash command such as "/coupon CODE"; answers false when the text is none.</summary>
    private static bool systemText(string input)
    {
        // By now the typed slash has been widened like any other.
        if (input is not ['/' or '／', .. var rest] || rest.Trim().Split(' ') is not [var command, var argument, ..])
        {
            // A command needs an argument: "/coupon" alone ends here and is sent as chat, while
            // "/coupon ABC" goes on with "coupon" and "ABC".
            return false;
        }

        if (command.Trim().Equals("coupon", StringComparison.OrdinalIgnoreCase))
        {
            ServerManager.Instance.UseCoupon(argument, (rewards, _) =>
            {
                if (rewards is [_, ..])
                {
                    PopupGetItemList.PushGetItemPopup(rewards);
                }
            });
        }

        // An unknown command with an argument counts as handled too, so it is not sent as chat.
        return true;
    }

    private static void SuccessEvent(ChatSuccess succ, object? obj)
    {
        if (succ is ChatSuccess.REPORT or ChatSuccess.ADD_BLOCK_PLAYER or ChatSuccess.REMOVE_BLOCK_PLAYER)
        {
            Toast($"SUCCESS_MESSAGE.{succ}");
        }
    }

    private static void ErrorEvent(ChatError err, object? obj)
    {
        switch (err)
        {
            // A spam level of zero or less stays silent. Level 2 gives the key
            // ERROR_MESSAGE.MESSAGE_SPAM2, and no level gives the key without a number.
            case ChatError.MESSAGE_SPAM when obj is not int level || level > 0:
                Toast($"ERROR_MESSAGE.{err}{obj as int?}");
                break;
            case ChatError.TOO_MANY_REPORT or ChatError.NOT_MY_REPORT or ChatError.CHAT_BAN:
            case ChatError.MESSAGE_TOO_LONG or ChatError.MESSAGE_TOO_SHORT or ChatError.MESSAGE_FILTERED:
                Toast($"ERROR_MESSAGE.{err}");
                break;
        }
    }

    private static char Widened(char sign) => MarkupSigns.IndexOf(sign) is >= 0 and var index ? WideSigns[index] : sign;

    private void onValueChanged(string input)
    {
        var clean = string.Concat(input.Where(sign => sign is not ('\n' or '\r')).Select(Widened));
        if (clean != input)
        {
            _inputField.SetWithoutNotice(clean);
        }
    }

    private void OnSubmit(string input)
    {
        if (input.Length == 0)
        {
            return;
        }

        // The limit is on UTF-8 bytes, not characters: 66 signs of three bytes make 198 and pass,
        // 67 make 201 and do not.
        var bytes = Encoding.UTF8.GetByteCount(input);
        Debug.Log($"OnSubmit : \"{input}\" L:({bytes})");
        if (bytes > MaxMessageBytes)
        {
            Toast("ERROR_MESSAGE.MessageTooLong");
            // The field keeps its text here, so the player can shorten it.
            return;
        }

        if (!systemText(input))
        {
            ChatManager.Instance.SendMessage(_selectGroupType, input);
            Run(ScrollCoroutine(isDirect: false));
        }

        _inputField.Text = "";
    }
}
