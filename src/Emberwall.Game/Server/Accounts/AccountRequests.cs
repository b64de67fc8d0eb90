using System.Globalization;
using static Emberwall.Game.Server.ServerManager;

namespace Emberwall.Game.Server.Accounts;

/// <summary>What the player changes of their account on the server outside of saving: name, coupons, deletion, random tables.</summary>
internal sealed class AccountRequests(ServerManager manager)
{
    private const string CouponReason = "coupon";

    /// <summary>A coupon was refused, with the line that says why; the toast listens, and shows it.</summary>
    public static readonly HostEvent<string> CouponRefused = new();

    private const string CouponUsedKey = "ERROR_MESSAGE.CouponUsed";

    // The sign-in in which the account's coupon uses were last looked at; none yet.
    private int? _couponUsesCheckedIn;

    public Dictionary<string, RandomInfoTable> RandomInfoTableDictionary { get; } = [];

    /// <summary>Renames the player. A failure is shown before it is reported.</summary>
    /// <param name="isInitSetting">The first nickname of an account: it is not checked, counted or saved.</param>
    public void ChangeNickName(string nickName, Action<ServerResult.Infos>? resultCallback = null, bool isInitSetting = false)
    {
        if (!isInitSetting && CheckNickName(nickName) is { } fault)
        {
            Debug.LogError($"ChangeNickName : {fault}");
            manager.NetMessageShow(PopupType.None, fault, callback: () => resultCallback?.Invoke(ServerResult.Infos.Failure(fault)));
            return;
        }

        ServerResult.Send(() => Backend.UpdateNickname(nickName), "ChangeNickName", new { nickName }, infos =>
        {
            if (infos.ErrorMessage is { } error)
                manager.NetMessageShow(PopupType.None, NickNameErrorKey(error), callback: () => resultCallback?.Invoke(infos));
            else
                OnNickNameChanged(infos, resultCallback, isInitSetting);
        });
    }

    public void UseCoupon(string couponCode, Action<List<ItemSInfo>, string?>? resultCallback = null)
    {
        ServerPopup.Block(CouponReason, true);
        ServerResult.Send(() => Backend.UseCoupon(couponCode), "UseCoupon", new { couponCode }, infos =>
        {
            if (infos.ErrorMessage is { } error)
            {
                // A code that this account used already may have been spent by a Redeem whose answer never came back, as when
                // the network lost it and the request was sent again: a use whose reward was never stored is paid now, and
                // the player is refused only when there is none.
                if (CouponErrorKey(error) == CouponUsedKey)
                    PayCouponUses(granted => Finish(granted, null), () => Refuse(error), isRedeemed: true);
                else
                    Refuse(error);
                return;
            }

            // A gift that names no item cannot be paid; read unguarded it would throw here and leave the blocker up for good.
            if (ReadCouponItems(infos) is not { } items)
            {
                const string unreadable = "The coupon's answer holds an item id that is not a number";
                Debug.LogWarning($"UseCoupon : {unreadable}: {infos.JsonString}");
                // The toast shows the line, listening in RuleListeners.
                CouponRefused.Raise(LocalizeManager.GetText("ERROR_MESSAGE.InvalidOrUsedCoupon"));
                Finish([], unreadable);
                return;
            }

            if (items.Count == 0)
            {
                Finish(items, null);
                return;
            }

            // The use is marked paid in the frame that grants it, so the next save stores both or neither. A use that the
            // lobby already paid from the server's record, its answer having come first, is neither paid nor shown again.
            var useId = infos.Read<CouponAnswer>().UseId;
            if (useId != 0 && !InventoryManager.Instance.MarkCouponUsePaid(useId))
            {
                Finish([], null);
                return;
            }

            InventoryManager.Instance.AddRewardItems(items, FBCurrencyReason.COUPON_REWARD);
            UserDataManager.Instance.Save_ServerData(null, _ => Finish(items, null));
        });

        void Refuse(string error)
        {
            // The toast shows the line, listening in RuleListeners.
            CouponRefused.Raise(LocalizeManager.GetText(CouponErrorKey(error)));
            Finish([], error);
        }

        void Finish(List<ItemSInfo> items, string? error)
        {
            ServerPopup.Block(CouponReason, false);
            resultCallback?.Invoke(items, error);
        }
    }

    /// <summary>
    /// Pays, once, every coupon use that the server spent but whose reward this account never stored, as when the game stopped
    /// between the answer and its save; <paramref name="paid"/> hears what was granted, for the reward list. Asked once a
    /// sign-in, after the player's data has loaded.
    /// </summary>
    public void PayUnpaidCoupons(Action<List<ItemSInfo>> paid) => PayCouponUses(paid, () => { }, isRedeemed: false);

    /// <summary>
    /// Asks the server for the account's coupon uses and pays those whose reward was never stored: <paramref name="paid"/>
    /// hears what was granted, and <paramref name="nonePaid"/> that there was nothing to pay, or that the uses could not be read.
    /// </summary>
    /// <param name="isRedeemed">
    /// A Redeem of a code already used asks: even when the uses were looked at since the sign-in, and it hears what was paid
    /// once the save that keeps it has ended, as a Redeem that is answered hears its reward; the lobby hears it as the save begins.
    /// </param>
    private void PayCouponUses(Action<List<ItemSInfo>> paid, Action nonePaid, bool isRedeemed)
    {
        if (!isRedeemed && _couponUsesCheckedIn == manager.SignInNumber)
            return;

        ServerResult.Send(() => Backend.GetCouponUses(), "GetCouponUses", new { }, infos =>
        {
            if (infos.ErrorMessage is { } error)
            {
                Debug.LogWarning($"GetCouponUses : {error}");
                nonePaid();
                return;
            }

            _couponUsesCheckedIn = manager.SignInNumber;
            var uses = infos.Read<CouponUses>().Uses;
            var granted = UnpaidGrants.Pay(
                "GetCouponUses",
                [.. uses.Select(use => new KeptGrant(use.UseId, UnpaidGrants.ItemsOf(use.ItemObject), FBCurrencyReason.COUPON_REWARD))],
                InventoryManager.Instance.AdoptCouponUses,
                InventoryManager.Instance.MarkCouponUsePaid,
                isRedeemed ? paid : null);
            if (granted.Count == 0)
                nonePaid();
            else if (!isRedeemed)
                paid(granted);
        });
    }

    /// <summary>Deletes the account after a grace period. On success the game ends, so only a failure is reported.</summary>
    public void WithdrawAccount(int expirationHours, Action<string>? errorCallback = null) =>
        ServerResult.Send(() => Backend.Withdraw(expirationHours), "WithdrawAccount", new { expirationHours }, infos =>
        {
            if (infos.ErrorMessage is { } error)
            {
                errorCallback?.Invoke(error);
                return;
            }

            WithdrawAccountLocalFilesDelect();
            LoginManager.Instance.Logout(_ => ShowWithdrawnPopup(expirationHours), isWithdrawAccount: true);
        });

    public static void WithdrawAccountLocalFilesDelect()
    {
        UserDataManager.Instance.Delect_LocalData();
        LocalDatas.Save();
        UserDataManager.FileAllDelete();
    }

    public void GetRandomTableList(Action<string>? errorCallback = null) =>
        ServerResult.Send(Backend.GetRandomPools, "GetRandomTableList", new { }, infos =>
        {
            if (infos.ErrorMessage is { } error)
            {
                errorCallback?.Invoke(error);
                return;
            }

            RandomInfoTableDictionary.Clear();
            foreach (var pool in infos.Rows<RandomPool>())
                RandomInfoTableDictionary[pool.Title] = new RandomInfoTable(pool.Title, pool.Uuid, pool.RandomType);
        });

    public void SetRandomData(string title, Action<string?>? callback = null)
    {
        if (!RandomInfoTableDictionary.TryGetValue(title, out var table))
        {
            callback?.Invoke("Not Found RandomInfoTable");
            return;
        }

        ServerResult.Send(
            () => Backend.SetRandomPoolValue(table.randomType, table.uuid, int.CreateSaturating(Dice.Fraction() * (double)(1L << 31))),
            "SetRandomData", new { title }, infos => callback?.Invoke(infos.ErrorMessage));
    }

    private static string? CheckNickName(string nickName)
    {
        var limits = DataManager.Instance.SettingContents.NicknameLength;
        if (string.IsNullOrEmpty(nickName))
            return "EErrorCode.Error_NickNameEmpty";
        if (nickName.Length < limits[0] || nickName.Length > limits[1])
            return "EErrorCode.Error_NickNameLength";
        if (nickName.Contains(' '))
            return "EErrorCode.Error_NickNameBlank";
        if (nickName == UserAccountInfo.MyInfo.Account.NickName)
            return "EErrorCode.Error_NickNameSame";
        return ChattingFillteringManager.Instance.FilterCharacterName(nickName, out _) ? null : "EErrorCode.Error_NickNameFilter";
    }

    private static string NickNameErrorKey(string error) => error switch
    {
        _ when error.Contains("undefined nickname") => "EErrorCode.Error_NickNameEmpty",
        _ when error.Contains("bad nickname is too long") => "EErrorCode.Error_NickNameLength",
        _ when error.Contains("bad beginning or end of the nickname must not be blank") => "EErrorCode.Error_NickNameBlank",
        _ when error.Contains("Duplicated nickname") => "EErrorCode.Error_NickNameDuplicate",
        _ => "EErrorCode.Error",
    };

    /// <summary>The gifts of a coupon, or none when one of them is not a whole item id.</summary>
    private static List<ItemSInfo>? ReadCouponItems(ServerResult.Infos infos) =>
        UnpaidGrants.ItemsOf(infos.Read<CouponAnswer>().ItemObject);

    private static string CouponErrorKey(string error) => error switch
    {
        _ when error.Contains("전부 사용된 쿠폰입니다.") => "ERROR_MESSAGE.CouponDepleted",
        _ when error.Contains("이미 사용하신 쿠폰입니다") => CouponUsedKey,
        _ => "ERROR_MESSAGE.InvalidOrUsedCoupon",
    };

    private void OnNickNameChanged(ServerResult.Infos infos, Action<ServerResult.Infos>? resultCallback, bool isInitSetting)
    {
        manager.SignedInPlayer?.Nickname = Backend.Nickname;
        UserAccountInfo.MyInfo.Account.NickName = Backend.Nickname;
        ChatManager.RefreshUserData();
        if (isInitSetting)
        {
            resultCallback?.Invoke(infos);
            return;
        }

        TaskManager.AddValue(ETaskType.ChangeName, 1);
        UserDataManager.Instance.Save_ServerData(null, error =>
        {
            infos.ErrorMessage = error;
            resultCallback?.Invoke(infos);
        });
    }

    private void ShowWithdrawnPopup(int expirationHours)
    {
        var culture = CultureInfo.GetCultureInfo(LocalizeManager.LocaleCodeOf(LocalizeManager.CurrentLanguageType));
        var text = expirationHours == 0
            ? null
            : LocalizeManager.GetText("EErrorCode.Error_AccountWithdraw_2", Timer.NowLocal.ToString("f", culture));
        manager.NetMessageShow(PopupType.Quit, "EErrorCode.Error_AccountWithdraw_1", contentText: text);
    }
}
