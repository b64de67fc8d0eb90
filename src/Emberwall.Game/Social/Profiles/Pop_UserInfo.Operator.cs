/*
 * Fills the operator panel for game master accounts and copies the nickname. The creation date
 * comes from the loaded profile, while the counts arrive later through a callback.
 */
using System.Globalization;

namespace Emberwall.Game.Social.Profiles;

public sealed partial class Pop_UserInfo
{
    private void ShowOperatorPanel()
    {
        _masterObject.IsActive = ServerManager.Instance.IsGameMasterAccount;
        // Other accounts stop here, before any inventory or purchase data is requested.
        if (!_masterObject.IsActive)
        {
            return;
        }

        var created = _userInfo.Account.CreateTime;
        _createTime.Text = $"{created.Year}.{created.Month}.{created.Day}";
        UserAccountInfo.Instance.GetUserDataTable(_nickname, (inventory, purchases) =>
        {
            const string Unknown = "?";
            // Adds up the log entries of each product: three for one and two for another make 5.
            // The inventory and the purchases may be missing independently, and each then shows
            // the question mark.
            _purchaseCount.Text = (purchases is null ? null : NumberMarks.Count(purchases.PurchasingLogs.JsonDicData.Values.Sum(product => product.Logs.Count))) ?? Unknown;
            foreach (var (item, label) in _itemCounts)
            {
                label.Text = inventory is null ? Unknown : NumberMarks.Count(inventory.GetItem(item).Count);
            }
        });
    }

    private void CopyNickname()
    {
        Device.Current.Clipboard = _nickname;
        ToastMessageUI.ShowMessage(LocalizeManager.GetText("MSG_ClipboardCopied"));
    }
}
