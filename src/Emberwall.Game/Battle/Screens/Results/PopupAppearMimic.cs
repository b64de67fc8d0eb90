/*
 * Fills a dialog with a monster's picture, its localized name and its description with highlights.
 * Set writes into controls that Build assigns, so the layout has to exist before a monster is
 * passed in.
 */
namespace Emberwall.Game.Battle.Screens.Results;

/// <summary>Stops the battle to present a monster.</summary>
public sealed class PopupAppearMimic : BattlePopup
{
    private Picture mImage = null!;
    private Label mNameText = null!;
    private Label mInfoText = null!;

    public void Set(FMonster monster)
    {
        mImage.Show(monster.Monstericon);
        mNameText.Text = LocalizeManager.GetText(monster.Namekey);
        mInfoText.Text = CardText.HighlightFoe(monster.Desckey, CardText.OnParchment);
    }

    protected override Node Build() =>
        Kit.Dialog(Kit.Text(out mNameText), Kit.Icon(out mImage, IconSize.Hero), Kit.Reading(Kit.Prose(out mInfoText)));
}
