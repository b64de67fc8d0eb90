/*
 * Switches the top prize between its faces. Empty shows the plus sign, and Set shows a skin
 * picture if skin data exists for the chosen id, or else an item cell, so one face is active after
 * either call.
 */
namespace Emberwall.Game.Shop.Summon;

/// <summary>The top prize of the summon board, which the player chooses.</summary>
public sealed partial class UISelectSummonMainItem : UISelectSummonSubItem
{
    public void Empty(Action choose)
    {
        mEmptyObject.IsActive = true;
        mSkinObject.IsActive = mItem.Node.IsActive = mFxObject.IsActive = mDimObject.IsActive = false;
        mEmptyButton.OnClickEndEvent.Set(choose);
    }

    public void Set(MiniGNode_PurchaseSkinEvent node, ItemSInfo chosen)
    {
        // A draw finds its winner by comparing this node's Id with the prize's NodeId, so the node
        // is kept and the chosen item is only displayed.
        mReward = node;
        var skin = DataManager.Instance.GetPlayerSkinData(chosen.Id);
        (mEmptyObject.IsActive, mFxObject.IsActive, mDimObject.IsActive) = (false, true, !node.IsClaimable);
        (mSkinObject.IsActive, mItem.Node.IsActive) = (skin is not null, skin is null);
        if (skin is null)
        {
            mItem.Set(chosen);
            mItem.SetToolTip(chosen.ItemData);
            return;
        }

        mSkinBackImage.Show(skin.Boximage);
        mSkinImage.Show(skin.Thumbnail);
        mSkinNameText.Text = chosen.Name;
        mSkinButton.OnClickEndEvent.Set(() => WareDetails.OpenSkin(skin));
    }
}
