/*
 * Hosts the castle, spirit and soldier sections, each behind a gated tab with its own red dot.
 * Initialize readies a tab first and then hands that tab's dot to its section, which reports into
 * it. The Open methods only switch a toggle on, and the page starts on the spirits once the
 * sections are ready.
 */
namespace Emberwall.Game.Screens.Barracks;

/// <summary>The menu page on which the castle, the spirits and the soldiers grow.</summary>
[PopupScreen(EUIName.Barracks)]
public sealed partial class PopupBarracks : UIBasePopup
{
    private readonly GatedTab mCastleTab = new(EOpenContentsType.OpenContents_Castle);
    private readonly GatedTab mSpiritTab = new(EOpenContentsType.OpenContents_Skill);
    private readonly GatedTab mSoldierTab = new(EOpenContentsType.OpenContents_Subkinght);

    public override void Initialize()
    {
        base.Initialize();
        mCastleTab.Initialize(RedDotType.BARRACKS, "CASTLE");
        mCastle.Initialize(mCastleTab.RedDot);
        mSpiritTab.Initialize(RedDotType.BARRACKS, "SPIRIT");
        mSpirit.Initialize(mSpiritTab.RedDot);
        mSoldierTab.Initialize(RedDotType.BARRACKS, "SOLDIER");
        mSoldier.Initialize(mSoldierTab.RedDot);
        OpenSpirit();
    }

    public void OpenCastle() => mCastleTab.Toggle.IsOn = true;

    public void OpenSpirit() => mSpiritTab.Toggle.IsOn = true;

    public void OpenSoldier() => mSoldierTab.Toggle.IsOn = true;
}
