namespace Emberwall.Game.Battle.Screens.Cards;

/// <summary>A card on offer, with the button that trades it for another.</summary>
public class UICardSelect : UICardBase
{
    private const float OutlineGap = 30;
    private const float OutlineHeight = 18;

    public readonly CardDeal mTween = new();

    protected UIButton mSelectButton = null!;
    protected UIButton mShuffleButton = null!;
    protected Label mShufflePriceText = null!;
    protected EUIName mParentType;
    protected bool mFree;
    protected int mPrice;

    private Slider mOutlineImage = null!;
    private Widget mSelectObject = null!;
    private Widget mShuffleObject = null!;

    /// <summary>Told the id of the card that was traded away.</summary>
    private Action<int>? mShuffleAction;

    public bool IsMarked => mSelectObject.IsActive;

    /// <summary>The part that is tapped.</summary>
    public Widget Face => (Widget)mSelectButton.Node;

    protected static GameManager Battle => GameManager.Instance;

    /// <summary>Wires a card that a tap takes.</summary>
    public void Initialize(Action selectAction, Action<int> shuffleAction)
    {
        Wire(shuffleAction, () =>
        {
            Battle.SelectCard(mData);
            selectAction();
        });
        mShuffleButton.OnClickEndEvent.Set(() =>
        {
            if (IsMarked)
            {
                BattleKit.Toast("MSG_SelectSpellCardReset");
            }
            else
            {
                Shuffle(free: false, showShuffle: false);
            }
        });
    }

    /// <summary>Wires a card that a tap marks or unmarks.</summary>
    public virtual void Initialize(Action<bool, FSkillCard> selectAction, Action<int> shuffleAction)
    {
        Wire(shuffleAction, () => selectAction(!IsMarked, mData));
        mShuffleButton.OnClickEndEvent.Set(() => Shuffle(free: false, showShuffle: false));
    }

    public void Set(EUIName parentType, FSkillCard card, bool free, bool showShuffle)
    {
        (mParentType, mFree) = (parentType, free);
        Set(card, Headline(card));
        SetOutline(0);
        mShuffleObject.IsActive = showShuffle;
        Refresh();
        mTween.Play();
    }

    public virtual void Refresh() => mShufflePriceText.Text = BattleKit.PriceText(mFree ? 0 : mPrice);

    public virtual void Shuffle(bool free, bool showShuffle)
    {
        if (free || mFree || Battle.SubtractSilver(mPrice, FBCurrencyReason.SILVER_EXCHANGE_SKILLCARD))
        {
            int previous = mData.Id;
            Set(mParentType, Battle.ShuffleCard(mData), mFree, showShuffle);
            mShuffleAction?.Invoke(previous);
        }
    }

    public void Select(bool isMarked) => mSelectObject.IsActive = isMarked;

    /// <summary>Shows how near the automatic pick is to taking this card.</summary>
    public void SetOutline(float value) => (mOutlineImage.Value, mOutlineImage.IsActive) = (value, value > 0);

    /// <summary>What stands in place of the card's name, if anything.</summary>
    protected virtual string Headline(FSkillCard card) => "";

    protected virtual Widget BuildShuffleCost() => BattleKit.Price(out mShufflePriceText);

    /// <summary>The automatic pick's bar runs in the gap under the card, clear of its edge and of the button below.</summary>
    protected override Node Build() => Kit.Column(OutlineGap,
        new Widget(BuildFace(height: 440).Named("Card").Attach(out mSelectButton),
            mSelectObject = Kit.Selection()
                .Holding(Kit.Icon("ui_icon_check", IconSize.Medium).AtTop().AtRight().Offset(10, 18).PoppingIn()),
            Kit.Bar(out mOutlineImage, Hue.Gold).Height(OutlineHeight).AtBottom()
                .Margin(16, 0, 16, -(OutlineGap + OutlineHeight) / 2).Floating().PassThrough()).Attach(mTween),
        new Widget(mShuffleObject = Kit.Button(Hue.Blue, out mShuffleButton, BuildShuffleCost()).Small().WithIcon("ui_icon_refresh")
            .MinWidth(156).Named("Reroll")).Height(62));

    private void Wire(Action<int> shuffleAction, Action tap)
    {
        (mPrice, mShuffleAction) = (DataManager.Instance.SettingContents.SpellInfo, shuffleAction);
        mSelectButton.OnClickEndEvent.Set(tap);
    }
}
