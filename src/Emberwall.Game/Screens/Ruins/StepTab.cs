namespace Emberwall.Game.Screens.Ruins;

/// <summary>A tab of steps, one under the other, that opens at the step which the player has got to.</summary>
public abstract class StepTab : Component
{
    protected ScrollView mScrollRect = null!;
    protected UIButton mHelpButton = null!;
    protected UIButton mShopButton = null!;
    protected Widget mShopObject = null!;

    /// <summary>The row of the first step not yet begun, or else the last.</summary>
    protected abstract Component? FocusRow { get; }

    public abstract void Refresh();

    public void OnActive()
    {
        Refresh();
        Run(Focus());
    }

    protected override void OnEnable() => OnActive();

    protected void Initialize(string helpKey, EShopMainCategory shop, params EItemID[] currencies)
    {
        mHelpButton.Explains(helpKey);
        mShopButton.OnClickEndEvent.Add(() => UIBaseManager.Instance.PushPopup<PopupCurrencyShop>(EUIName.CurrencyShop).Set(shop, currencies));
    }

    private IEnumerator Focus()
    {
        // The rows have no place until they have been laid out.
        yield return null;
        if (FocusRow?.Node is Widget row)
            mScrollRect.ScrollTo(row);
    }
}
