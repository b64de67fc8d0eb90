/*
 * Turns a successful platform sign-in into the game's signed-in player. SocialLogin lets
 * LoginManager resume the last account and otherwise falls back to the panel given through
 * SettingLoginPanel; both ways end in SetAccountResultInfo, which builds the player info, finds
 * its GID in protected preferences or asks the server, and registers the ids with analytics and
 * crash reports. The static methods convert between an account's creation time and its base-36
 * player id, and must stay inverse to each other.
 */
using System.Globalization;
using static Emberwall.Game.Server.ServerManager;

namespace Emberwall.Game.Server.SignIn;

/// <summary>The sign-in step of the server login: the last account resumed, or the player's pick, made the signed-in player.</summary>
internal sealed class SignInStep
{
    /// <summary>Part of the stored format: the id that it helps to make is in every save and names the account's folder.</summary>
    private const long FuidOffset = 987_654_321_098_765;

    private static readonly System.Buffers.SearchValues<char> Base36Digits =
        System.Buffers.SearchValues.Create("0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ");

    private ISignInPanel? _loginButtonPanel;

    /// <summary>
    /// Drops every character but the digits, so 2024-01-02T03:04:05.678Z becomes 20240102030405678,
    /// and adding the offset gives 21227756351504443 before the base-36 step. Text without digits
    /// makes the parse throw.
    /// </summary>
    public static string ToBase36(string userInDate) =>
        CommonUtil.ToBase36(long.Parse(string.Concat(userInDate.Where(char.IsAsciiDigit)), CultureInfo.InvariantCulture) + FuidOffset);

    /// <summary>The creation time of the account whose player id this is, as the server writes it; null for a name that is none.</summary>
    public static string? InDateOf(string playerId)
    {
        // Lower-case letters are rejected too. The prefix does not come from ToBase36;
        // SetAccountResultInfo puts it in front.
        if (playerId.Length < 3 || !playerId.StartsWith("QE", StringComparison.Ordinal) || playerId.AsSpan(2).ContainsAnyExcept(Base36Digits))
            return null;

        try
        {
            // Undoes ToBase36; a number that does not read as a 17-digit date fails the exact
            // parse and gives null.
            var digits = (CommonUtil.FromBase36(playerId[2..]) - FuidOffset).ToString(CultureInfo.InvariantCulture);
            return DateTime.TryParseExact(digits, "yyyyMMddHHmmssfff", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time)
                ? Wire.TimeText(new DateTimeOffset(time, TimeSpan.Zero).ToUnixTimeMilliseconds())
                : null;
        }
        catch (OverflowException)
        {
            return null;
        }
    }

    public void SettingLoginPanel(ISignInPanel loginButtonPanel) => _loginButtonPanel = loginButtonPanel;

    /// <summary>Resumes the last account or, failing that, waits for the player at the sign-in panel.</summary>
    public void SocialLogin(Action<string?> errCode) => LoginManager.Instance.TryAutoLogin((isSuccess, answer) =>
    {
        if (isSuccess)
        {
            Complete("Auto", answer!);
            return;
        }

        // SettingLoginPanel must have run by the time an automatic sign-in fails.
        var panel = _loginButtonPanel!;
        panel.SetLoginResultCallback(chosen =>
        {
            Complete("Social", chosen);
            // Hides the panel whatever the result; a failure reaches the caller through errCode.
            panel.OnLoginPanelActived(false);
        });
        panel.OnLoginPanelActived(true);

        void Complete(string way, ServerResult.Infos signIn)
        {
            Debug.Log($"{way} login success");
            SetAccountResultInfo(LoginManager.Instance.CurrentLoginType, signIn, result =>
            {
                if (!result.IsSuccess)
                    Debug.LogError($"{way} login failed");

                errCode(result.ErrorMessage);
            });
        }
    });

    private void SetAccountResultInfo(ELoginType platformType, ServerResult.Infos resultInfos, Action<ServerResult.Infos> callback)
    {
        // A failed sign-in leaves the current player info untouched.
        if (!resultInfos.IsSuccess)
        {
            callback(resultInfos);
            return;
        }

        var fuid = "QE" + ToBase36(Backend.UserInDate);
        var player = new PlayerServerInfo
        {
            LoginType = platformType,
            Nickname = Backend.Nickname,
            UserInDate = Backend.UserInDate,
            FUID = fuid,
            GID = Preferences.Protected.GetString(fuid),
        };
        // Set before the GID is known, so other code can see a player whose GID is still empty
        // while the request runs.
        ServerManager.PlayerServerInfo = player;
        FLogHead.StartFresh();

        // A GID stored by an earlier sign-in under this player id saves the request.
        if (player.GID.Length > 0)
        {
            Finish(resultInfos);
            return;
        }

        ServerResult.Send(Backend.GetUserInfo, "GetUserInfo", null, answer =>
        {
            // Stores the GID and fills the player in one step; a failure stores nothing, so the
            // next sign-in asks again.
            if (answer.IsSuccess)
                Preferences.Protected.Set(fuid, player.GID = answer.Read<AccountAnswer>().Row.GamerId);

            Finish(answer);
        });

        void Finish(ServerResult.Infos answer)
        {
            if (answer.IsSuccess)
                RegisterIds(player);

            TagLog.Log(
                $"SetAccountResultInfo : FUID = {fuid}, GID = {player.GID}, UserInDate = {player.UserInDate}, Nickname = {player.Nickname}",
                ETagLog.NetworkLog);
            callback(answer);
        }
    }

    private static void RegisterIds(PlayerServerInfo player)
    {
        FBAnalytics.SetID(player.GID);
        CrashReport.SetUserId(player.GID);
        CrashReport.SetCustomKey("Nickname", player.Nickname);
        FLogHead.LogHead.SetValue(FLogTp.user_id, player.GID);
    }
}
