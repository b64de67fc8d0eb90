/*
 * Handles a rename from input to payment. Initialize parses the price once, and Active resets the
 * input and works out whether this rename is free each time the popup is shown. Change sends the
 * name to the server, and only a successful answer leads to Pay, the leaderboard refresh, the
 * caller's action and closing.
 */
namespace Emberwall.Game.Shell.Lobby.Settings;

/// <summary>Renames the player: for free the first time, and afterwards at a price.</summary>
[PopupScreen(EUIName.ChangeNickName)]
public sealed partial class PopupChangeNickName : UIBasePopup
{
    private ItemSInfo mCostInfo = null!;
    private Action? mAction;
    private bool mIsChanging;

    public override void Initialize()
    {
        base.Initialize();
        var settings = DataManager.Instance.SettingContents;
        mCostInfo = ItemSInfo.Parse(settings.ChangeNameCost);
        mInfoText.Text = LocalizeManager.GetText("MSG_Pop_ID_0", settings.NicknameLength[0], settings.NicknameLength[1]);
        mChangeButton.OnClickEndEvent.Add(Change);
    }

    /// <param name="action">Runs after the nickname has changed.</param>
    public void Set(Action? action) => mAction = action;

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (!isActive)
            return;

        // The flag is false until the first successful rename, which Pay records.
        bool isFree = !LocalDatas.Account.ChangeNickName;
        mInputField.Text = "";
        mCost.Set(mCostInfo.Id, mCostInfo.Count);
        (mFreeObject.IsActive, mCost.Node.IsActive) = (isFree, !isFree);
        mChangeButton.interactable = isFree || InventoryManager.Instance.HasItem(mCostInfo);
    }

    private void Change()
    {
        // Ignores taps while a request is under way, so one rename is not sent or charged twice.
        if (mIsChanging)
            return;

        mIsChanging = true;
        ServerManager.Instance.ChangeNickName(mInputField.Text, answer =>
        {
            // Released before the error check, so that after a refusal the popup stays open and
            // the player can try again.
            mIsChanging = false;
            if (answer.ErrorMessage is not null)
                return;

            Pay();
            LeaderboardManager.Instance.RefreshAllLeaderboardData(null, isRefresh: true);
            mAction?.Invoke();
            OnActive(false);
        });
    }

    private void Pay()
    {
        // The flag still holds its value from before this rename: if set, the price is taken and
        // saved to the server; if not, this was the free one, and only the flag is stored,
        // locally.
        if (LocalDatas.Account.ChangeNickName)
        {
            InventoryManager.Instance.SubtractItem(mCostInfo, FBCurrencyReason.CHANGE_NICKNAME);
            UserDataManager.Instance.Save_ServerData(null, null);
        }
        else
        {
            LocalDatas.Account.ChangeNickName = true;
            LocalDatas.Save();
        }
    }
}
