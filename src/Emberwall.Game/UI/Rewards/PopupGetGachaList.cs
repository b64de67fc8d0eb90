/*
 * Shows drawn items one by one in pooled cells and holds the popup open until the reveal ends. Set
 * grows the pool, hides the cells and starts Reveal. Meanwhile mUseBackBtn is false, which stops
 * the back key and turns a tap on the close button into Skip; once it is true, the same tap closes
 * the popup.
 */
namespace Emberwall.Game.UI.Rewards;

/// <summary>Reveals the results of a draw one after another; a large draw can be skipped.</summary>
public sealed class PopupGetGachaList : UIBasePopup
{
    private const int FewestToSkip = 11;
    private const float StepSeconds = 0.1f;
    private const float LastStepSeconds = 0.3f;
    private const float SecondsAfterSkip = 1;
    private const float AuraRoom = 56;

    private readonly Template<UIGachaItem> mProb = Template.Of<UIGachaItem>();
    private readonly List<UIGachaItem> mProbList = [];
    private LocalizeText mTitleText = null!;
    private Widget mProbParent = null!;
    private UIButton mCloseButton = null!;
    private List<ItemSInfo>? mResultList;
    private Routine? mReveal;

    public override void Initialize() => mCloseButton.OnClickEndEvent.Set(() =>
    {
        if (mUseBackBtn)
            OnActive(false);
        else
            Skip();
    });

    public void Set(List<ItemSInfo> results)
    {
        (mResultList, mUseBackBtn) = (results, false);
        mTitleText.SetKey("GetItem");
        // The pool only grows: after a draw of 11, a draw of 1 reuses the first cell and leaves
        // ten hidden.
        while (mProbList.Count < results.Count)
        {
            mProbList.Add(mProb.Create(mProbParent));
            mProbList[^1].Node.PoppingIn();
        }

        mProbList.ForEach(cell => cell.Node.IsActive = false);
        // An earlier routine left running would go on showing its own results and could allow
        // closing too early.
        mReveal?.Stop();
        mReveal = Run(Reveal(results));
    }

    public void Skip()
    {
        // A tap does nothing for ten results or fewer, or after a first skip.
        if (mResultList is not { Count: >= FewestToSkip } results)
            return;

        for (int i = 0; i < results.Count; i++)
            ShowResult(i, results[i]);

        // Cleared so that further taps cannot restart the wait before closing.
        mResultList = null;
        mReveal?.Stop();
        mReveal = Run(AllowClosingAfter(SecondsAfterSkip));
    }

    protected override Node Build() =>
        Kit.Reveal(Kit.Text(out mTitleText),
                Kit.Icon("ui_icon_chest_4_open", IconSize.Hero).PoppingIn(),
                Kit.Spoils(out mProbParent).Pad(Theme.Gap, AuraRoom))
            .Ribbon(Hue.Violet).Darker().TapToClose(out mCloseButton);

    private IEnumerator Reveal(List<ItemSInfo> results)
    {
        for (int i = 0; i < results.Count; i++)
        {
            ShowResult(i, results[i]);
            UISounds.Play(mProbList[i].IsPrecious ? UISounds.Reveal : UISounds.Card);
            // Ten results take nine waits of 0.1 and one of 0.3, about 1.2 seconds in all.
            yield return Wait.Seconds(i == results.Count - 1 ? LastStepSeconds : StepSeconds);
        }

        mUseBackBtn = true;
    }

    private IEnumerator AllowClosingAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        mUseBackBtn = true;
    }

    private void ShowResult(int index, ItemSInfo result)
    {
        mProbList[index].Set(result);
        mProbList[index].Node.IsActive = true;
    }
}
