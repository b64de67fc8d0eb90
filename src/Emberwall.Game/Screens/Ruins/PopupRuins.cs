/*
 * Hosts the rune, engraving and talent tabs and keeps their red dots current. Initialize sets up
 * each tab and its page, watches the currencies that bear on the engraving and talent dots,
 * selects the rune tab if it is open or else the engraving tab, and then marks the page ready.
 * Code such as UITalent reaches the page through CurrentOrNull.
 */
namespace Emberwall.Game.Screens.Ruins;

/// <summary>The menu page of runes, engravings and talents.</summary>
[PopupScreen(EUIName.Ruins)]
public sealed partial class PopupRuins : UIBasePopup
{
    private readonly GatedTab mRuneTab = new(EOpenContentsType.OpenContents_Rune);
    private readonly GatedTab mEngravingTab = new(EOpenContentsType.OpenContents_Engraving);
    private readonly GatedTab mTalentTab = new(EOpenContentsType.OpenContents_Feat);

    /// <summary>The page of the present scene, once it is set up.</summary>
    public static PopupRuins? CurrentOrNull =>
        UIBaseManager.InstanceOrNull?.GetPopup(EUIName.Ruins) is PopupRuins { IsReady: true } ruins ? ruins : null;

    /// <summary>
    /// Stays false until the tabs are set up, so CurrentOrNull gives null to a page refresh that
    /// happens during Initialize.
    /// </summary>
    private bool IsReady { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        mRuneTab.Initialize(RedDotType.RUIN, "RUNE");
        mRune.Initialize(mRuneTab.RedDot);

        mEngravingTab.Initialize(RedDotType.RUIN, "ENGRAVING");
        mEngraving.Initialize();
        this.Watch((int)EItemID.Stage_Star, RefreshRedDotEngraving);

        mTalentTab.Initialize(RedDotType.RUIN, "TALENT");
        mTalent.Initialize();
        this.Watch((int)EItemID.HardStage_Star, RefreshRedDotTalent);
        this.Watch((int)EItemID.Crown, RefreshRedDotTalent);
        this.Watch((int)EItemID.Gold, RefreshRedDotTalent);

        (mRuneTab.IsOpen ? mRuneTab : mEngravingTab).Toggle.IsOn = true;
        IsReady = true;
        RefreshRedDot();
    }

    public void RefreshRedDot()
    {
        RefreshRedDotRune();
        RefreshRedDotEngraving();
        RefreshRedDotTalent();
    }

    /// <summary>
    /// The rune page was handed its tab's dot in Initialize and updates it itself; the other two
    /// dots are worked out here.
    /// </summary>
    public void RefreshRedDotRune() => mRune.RefreshRedDot();

    /// <summary>
    /// Lit when at least one engraving of any step can be levelled; a closed tab skips the scan.
    /// </summary>
    public void RefreshRedDotEngraving() => mEngravingTab.RedDot.SetState(mEngravingTab.IsOpen
        && EngravingManager.Instance.EngravingItemsByStep.Values.Any(step => step.Exists(engraving => engraving.CanLevelUp())));

    /// <summary>
    /// A step may hold null in place of a talent, and the comparison with true counts that as not
    /// acquirable.
    /// </summary>
    public void RefreshRedDotTalent() => mTalentTab.RedDot.SetState(mTalentTab.IsOpen
        && TalentManager.Instance.TalentInfos.Values.Any(step => step.Values.Any(talent => talent?.CanAcquire() == true)));

    public void RefreshRuneSlot(EItemType type) => mRune.RefreshSlot(type);

    public void OpenRune() => mRuneTab.Toggle.IsOn = true;

    public void OpenEngraving() => mEngravingTab.Toggle.IsOn = true;
}
