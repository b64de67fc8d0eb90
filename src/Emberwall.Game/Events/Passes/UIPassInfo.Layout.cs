/*
 * Lays out one ladder row: the rail with the skip button over it, then a reward cell for each of
 * the three tiers. Build fills mRewardDictionary, which Set and Refresh index by tier without a
 * check, so a tier without a cell here would throw there.
 */
using Tier = Emberwall.Game.Events.Tracks.PassTaskInfo.REWARD_TYPE;

namespace Emberwall.Game.Events.Passes;

public sealed partial class UIPassInfo
{
    private readonly Dictionary<Tier, UIRewardItem> mRewardDictionary = [];
    private readonly LadderRail mRail = new();
    private Picture mPriceImage = null!;
    private Label mPriceText = null!;
    private UIButton mPriceButton = null!;

    /// <summary>
    /// Marks the row that stands apart from the list: it gets the violet card and no rail going up.
    /// </summary>
    public bool IsTop { get; init; }

    protected override Node Build()
    {
        var line = Kit.Split(
            new Layers(mRail, Kit.Button(Hue.Blue, out mPriceButton, Kit.Price(out mPriceImage, out mPriceText))
                .Small().WithIcon("ui_icon_skip").Floating().CenterY().Named("Jump")),
            Reward(Tier.FREE), Reward(Tier.PAY), Reward(Tier.PREMIUM));
        return IsTop ? Kit.Card(Hue.Violet, line) : Kit.Card(line);
    }

    private Layers Reward(Tier tier)
    {
        var face = Kit.ItemCell(out UIRewardItem cell, IconSize.Large).Named($"{tier}");
        mRewardDictionary[tier] = cell;
        return new Layers(face);
    }
}
