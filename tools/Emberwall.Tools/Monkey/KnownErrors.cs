using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Emberwall.Tools.Monkey;

/// <summary>The error lines that the monkey brings on itself. An exception is never among them.</summary>
internal static partial class KnownErrors
{
    private const string ErrorPopup = "Error Popup : ";

    private static readonly string[] NetworkTrouble =
    [
        "[Net]", ErrorPopup, "네트워크", "ZIP 다운로드 실패", "Login Failed", "login failed", "Login failed", "logout failed", "Logout failed",
        "Failed to get version data", "MailManager.", "ReceivePostItem Error", "ChatManager.OnError", "CheckUserInBackend failed",
        "Failed TableData - ",
    ];

    /// <summary>
    /// The messages with which the game turns down what a player typed or tapped: a bad nickname, a price not met, a purchase that
    /// would go to a mailbox already full of unopened purchases.
    /// </summary>
    private static readonly string[] RefusalKeys =
    [
        "EErrorCode.Error_NickNameEmpty", "EErrorCode.Error_NickNameLength", "EErrorCode.Error_NickNameBlank",
        "EErrorCode.Error_NickNameSame", "EErrorCode.Error_NickNameFilter", "EErrorCode.Error_NickNameDuplicate",
        "EErrorCode.Error_Shop_NotEnoughCost", "EErrorCode.Error_Shop_NotBuy", "EErrorCode.Error_Shop_NotSelectItem",
        "EErrorCode.Error_PurchaseMailCountOver",
        "EErrorCode.StepPurchage_BuyItem_NotEnoughLevel", "EErrorCode.StepPurchage_BuyItem_AlreadyRecive",
        "EErrorCode.Error_NotFoundException",
    ];

    /// <summary>The backend's answers to a typed text or to a name that is no longer anyone's, by the operation that sent it.</summary>
    private static readonly (string Operation, Refusal[] Answers)[] TypedTextRefused =
    [
        ("ChangeNickName", [Refusals.NicknameEmpty, Refusals.NicknameTooLong, Refusals.NicknameBlank, Refusals.NicknameTaken]),
        ("UseCoupon", [Refusals.NoSuchCoupon, Refusals.CouponUsedUp, Refusals.CouponAlreadyUsed]),
        ("GetUserInfoByNickName", [Refusals.NoSuchPlayer]),
    ];

    /// <summary>The chat's answers to a message that is empty, too long, not allowed or one too many.</summary>
    private static readonly ChatError[] ChatRefusals =
        [ChatError.MESSAGE_TOO_SHORT, ChatError.MESSAGE_TOO_LONG, ChatError.MESSAGE_FILTERED, ChatError.MESSAGE_SPAM];

    /// <summary>Every shipped language's text of every refusal, as the popup's line ends with it.</summary>
    private static readonly Lazy<string[]> RefusalTexts = new(() =>
    [
        .. ContentFolder.Shipped.Files("strings", "*.json")
            .Select(file => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!)
            .SelectMany(table => RefusalKeys.Select(table.GetValueOrDefault).OfType<string>())
            .Select(text => $" : {text}"),
    ]);

    /// <summary>What the game logs when a sign-in file that the monkey damaged no longer opens.</summary>
    public static bool IsDamagedSignInFile(LogEntry entry) => entry.Kind == LogKind.Error
        && entry.Text.StartsWith("LoginManager: The stored Backend.", StringComparison.Ordinal) && entry.Text.Contains(" cannot be read (");

    /// <summary>What a connection that is down or slow makes the game log.</summary>
    public static bool IsFromTheNetwork(LogEntry entry) => IsAmong(NetworkTrouble, entry);

    /// <summary>What the game logs when it turns down a nickname, a coupon or a purchase that the player asked for.</summary>
    public static bool IsRefusal(LogEntry entry) => entry.Kind == LogKind.Error && (IsRefusedPopup(entry.Text) || IsRefusedText(entry.Text));

    /// <summary>What the game logs, after any other line, when the player closes the window of an outside sign-in.</summary>
    public static bool IsClosedSignIn(LogEntry entry) => entry.Kind == LogKind.Error && SignInKinds.Any(kind =>
        entry.Text == $"{kind} login failed: User closed {kind} login window.");

    /// <summary>Whether this is how the sign-in screen reports a sign-in that failed without an answer from the server.</summary>
    public static bool IsUnexplainedSignInFailure(LogEntry entry) => entry.Kind == LogKind.Error && entry.Text == "Login Failed: 로그인에 실패했습니다.";

    /// <summary>A late answer, which a busy machine causes as well as a slow connection.</summary>
    public static bool IsDelay(LogEntry entry) => DelaySeconds(entry) is not null;

    /// <summary>How late the answer that the game reports as late is.</summary>
    public static double? DelaySeconds(LogEntry entry) =>
        entry.Kind == LogKind.Error && DelayLine().Match(entry.Text) is { Success: true } line
            ? double.Parse(line.Groups["seconds"].Value.Replace(',', '.'), CultureInfo.InvariantCulture)
            : null;

    private static readonly ELoginType[] SignInKinds = [ELoginType.Google, ELoginType.Apple];

    private static bool IsRefusedPopup(string text) =>
        (text.StartsWith(ErrorPopup, StringComparison.Ordinal) || text.StartsWith("ChangeNickName : EErrorCode.Error_NickName", StringComparison.Ordinal))
        && (RefusalTexts.Value.Any(text.EndsWith) || RefusalKeys.Any(text.EndsWith));

    private static bool IsRefusedText(string text) =>
        ChatRefusals.Any(refusal => text.StartsWith($"ChatManager.OnError : {refusal}, ", StringComparison.Ordinal)) || TypedTextRefused.Any(refused => refused.Answers.Any(answer =>
        text.Contains($":{refused.Operation} - ErrorMsg :[ {answer.Status} | {answer.Error} | {answer.Message} ]", StringComparison.Ordinal)));

    private static bool IsAmong(string[] texts, LogEntry entry) => entry.Kind == LogKind.Error && texts.Any(entry.Text.Contains);

    [GeneratedRegex(@"^네트워크 지연이 발생하였습니다\. - \(\d+\):[^,]+, DelayTime : (?<seconds>[\d.,]+) seconds$")]
    private static partial Regex DelayLine();
}
