/*
 * Builds the three pages from their templates first, because the tab entries that follow read each
 * page's Node. The tabs are listed as engravings, runes, talents.
 */
namespace Emberwall.Game.Screens.Ruins;

public sealed partial class PopupRuins
{
    private UIRune mRune = null!;
    private UIEngraving mEngraving = null!;
    private UITalent mTalent = null!;

    protected override Node Build() => GatedTab.Menu("bg_ruins",
        [Template.Build(out mRune), Template.Build(out mEngraving), Template.Build(out mTalent)],
        mEngravingTab.Build("Ruins_Engraving", "ui_icon_engraving", mEngraving.Node),
        mRuneTab.Build("Ruins_Runes", "ui_icon_opencontents_rune", mRune.Node),
        mTalentTab.Build("Ruins_Talents", "ui_icon_talent", mTalent.Node));
}
