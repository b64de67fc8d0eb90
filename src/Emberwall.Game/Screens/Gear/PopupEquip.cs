/*
 * Controls the life of the gear page and the switching between its tabs. Initialize wires the
 * tabs, then each tab's content, and refreshes the red dots last, when they have been linked to
 * their parent. Active redraws the page when it is shown and clears the new marks when it is
 * really left. A toggle that turns on leads to ChangeMainTab, which tidies up the tab being left
 * and fills the chosen one; mCurMainCategory remembers that choice while the page is hidden.
 */
namespace Emberwall.Game.Screens.Gear;

/// <summary>The lobby's gear page, with tabs for equipment, the commander, skins and relics.</summary>
[PopupScreen(EUIName.Equip)]
public sealed partial class PopupEquip : UIBasePopup, IGridViewAdapter
{
    private EquipCategory mCurMainCategory = EquipCategory.EQUIPMENT;
    /// <summary>
    /// Lets Active tell a real closing from a call that hides a page already hidden.
    /// </summary>
    private bool mIsShown;

    /// <summary>The page, shown or not, while the lobby is the scene.</summary>
    public static PopupEquip? InLobby => UIBaseManager.InstanceOrNull?.GetPopup<PopupEquip>(EUIName.Equip);

    private static UILobbyManager Lobby => UILobbyManager.Current;

    public override void Initialize()
    {
        base.Initialize();
        var parentDot = RedDotManager.Instance.GetRedDot(RedDotType.EQUIPMENT);
        InitializeTabs();
        InitializeEquipment(parentDot);
        InitializeSkins(parentDot);
        InitializeCommander();
        InitializeRelics();
        RefreshRedDot();
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        bool wasShown = mIsShown;
        mIsShown = isActive;
        if (isActive)
        {
            mInvenGridView.Setting(this);
            SetRenderSkin();
            RefreshEquipSlot();
            RefreshInfo();
            // Passing the current category refills the tab without clearing its new marks, since
            // ChangeMainTab clears them only when the type differs.
            ChangeMainTab(mCurMainCategory);
            return;
        }
        // Comes before the early return, so that a drag is dropped on every hide.
        ResetDragRelic(true);
        // The lobby hides every page that is not chosen, this one too when it was not showing; what arrived since it last showed
        // has not been seen yet and stays new.
        if (!wasShown)
            return;
        ClearNewEquips();
        ClearNewSkins();
    }

    public void FocusMainTab(EquipCategory type) => ToggleOf(type).IsOn = true;

    public void ChangeMainTab(EquipCategory type)
    {
        // Both checks have to come before mCurMainCategory is overwritten, because they ask which
        // tab is being left.
        if (type != mCurMainCategory && mCurMainCategory == EquipCategory.SKIN)
            ClearNewSkins();
        if (type != mCurMainCategory && mCurMainCategory == EquipCategory.EQUIPMENT)
            ClearNewEquips();

        mCurMainCategory = type;
        mPage.Scenery(type == EquipCategory.COMMANDER ? CommanderScenery : GearScenery);
        switch (type)
        {
            case EquipCategory.EQUIPMENT:
                SetEquipInven();
                mFilter.ResetFilter();
                break;
            case EquipCategory.COMMANDER:
                SetCommander();
                break;
            case EquipCategory.SKIN:
                SetSkinInfo();
                SetSkinInven();
                SetSkinStatus();
                SetSkinSlot();
                break;
            case EquipCategory.RELIC:
                SetRelic();
                RefreshRelicSlot();
                RefreshRelicGacha();
                break;
        }
    }

    public void RefreshInfo() =>
        mCombatText.Text = mRelicCombatText.Text = ConvertDef.ConvertStringNumber(StatusInfoManager.Instance.GetFinalPlayerAtk(false));

    public void RefreshRedDot()
    {
        RefreshEquipRedDot();
        RefreshSkinRedDot();
    }

    /// <summary>
    /// Gives the dot its key and passes each change on to the parent under that same key, so that
    /// the parent can tell its children apart.
    /// </summary>
    private static void Link(UIRedDot dot, string key, UIRedDot parent)
    {
        dot.Initialize(key);
        dot.AddObserver(isOn => parent.SetDependenciesDot(key, isOn));
    }

    private static void ShowHelp(string key) => Lobby.PushPopup<PopupInfo>(EUIName.Info).Set(key);

    private void InitializeTabs()
    {
        var tabs = Enum.GetValues<EquipCategory>();
        _ = new ToggleGroup(tabs.Select(ToggleOf));
        // Done before the handlers below are added, so the first selection does not run
        // ChangeMainTab; Active fills the tab when the page is shown.
        FocusMainTab(mCurMainCategory);
        foreach (var tab in tabs)
        {
            var toggle = ToggleOf(tab);
            toggle.Changed.Add(isOn =>
            {
                // Choosing a tab also turns another toggle off, and that change is ignored, as is
                // one for the tab already current.
                if (!isOn || tab == mCurMainCategory)
                    return;
                ChangeMainTab(tab);
                CrashReport.Log($"[TOGGLE CLICK] {toggle.Node.Name} - Hierarchy: {ConvertDef.GetTransformHierarchy(toggle.Node)}");
            });
        }
        mRelicDimButton.Node.IsActive = !Lobby.CheckContents(EOpenContentsType.OpenContents_Relic);
        mRelicDimButton.OnClickEndEvent.Add(() => Lobby.ShowContentsToast(EOpenContentsType.OpenContents_Relic));
    }

    /// <summary>
    /// The default arm serves EQUIPMENT and would also take a category added later without an arm
    /// of its own.
    /// </summary>
    private Toggle ToggleOf(EquipCategory type) => type switch
    {
        EquipCategory.COMMANDER => mCommanderToggle,
        EquipCategory.SKIN => mSkinToggle,
        EquipCategory.RELIC => mRelicToggle,
        _ => mEquipToggle,
    };

    /// <summary>
    /// The order matters: RefreshInfo reads the final attack from StatusInfoManager, so the
    /// equipment stats must be calculated first.
    /// </summary>
    private void Recalculate()
    {
        StatusInfoManager.Instance.Calculate(StatusCategoryType.EQUIP);
        RefreshInfo();
    }
}
