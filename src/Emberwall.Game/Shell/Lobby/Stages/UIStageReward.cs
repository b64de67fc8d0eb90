/*
 * Presents a chest in one of three states that SetReward derives from two flags. The constructor's
 * isMission decides the layout: a mission chest gets a text and an info button around it, while a
 * star chest is the bare chest, so those two fields stay null and calls that concern them do
 * nothing.
 */
namespace Emberwall.Game.Shell.Lobby.Stages;

/// <summary>A star chest or a mission chest: shut until it is earned, shining until it is claimed, and then open.</summary>
public sealed class UIStageReward(int index, bool isMission) : Component
{
    private Picture mChestImage = null!;
    private Widget mRewardFxObject = null!;
    private Widget mDotObject = null!;
    private Label? mInfoText;
    private UIButton mRewardButton = null!;
    private UIButton? mInfoButton;

    public void Initialize(Action claim, Action? showInfo = null)
    {
        mRewardButton.OnClickEndEvent.Set(claim);
        if (showInfo is not null)
            mInfoButton?.OnClickEndEvent.Set(showInfo);
    }

    public void SetReward(bool isEarned, bool isClaimable)
    {
        // Index 0 uses picture 1, while index 1 uses 3 and index 2 uses 4, so number 2 is skipped.
        // The open picture needs a chest that is earned and no longer claimable; an unearned one
        // keeps the shut picture, tinted grey.
        mChestImage.Show($"ui_icon_chest_{(index == 0 ? 1 : index + 2)}{(isEarned && !isClaimable ? "_open" : "")}");
        mChestImage.Color = isEarned ? Color.White : Theme.ColorOf(Hue.Grey);
        mRewardFxObject.IsActive = mDotObject.IsActive = isEarned && isClaimable;
    }

    public void SetInfo(string? textKey) => mInfoText?.Text = LocalizeManager.GetText(textKey);

    protected override Node Build()
    {
        var chest = new Widget(mRewardFxObject = Kit.Showcase(new Widget(), reach: 170).Floating().PassThrough(),
            mChestImage = new Picture())
            .WithDot(out mDotObject).Size(isMission ? 60 : 84).Named($"Chest{index + 1}").Attach(out mRewardButton);
        return isMission
            ? new Shape(Theme.Cover, Kit.Column(0, chest, Kit.Tiny(out mInfoText).Grow())).Pad(Theme.Tight).AlignY(Align.Fill)
                .Holding(Kit.Glyph("ui_icon_search", out mInfoButton, IconSize.Tiny).Floating().AtTop().AtRight().Margin(Theme.Tight))
            : chest;
    }
}
