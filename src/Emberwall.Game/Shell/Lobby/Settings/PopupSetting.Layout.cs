/*
 * Builds the two pages of the settings window and the tabs that switch between them. Building also
 * fills the widget fields, through out arguments and assignments inside the tree, and the
 * initializing methods of the class then bind values and handlers to them. Build therefore has to
 * run before Initialize. Blocks that are shown or hidden as a whole are kept in fields of their
 * own.
 */
namespace Emberwall.Game.Shell.Lobby.Settings;

public sealed partial class PopupSetting
{
    // The colour of the window's panel where the list ends, so that the fade melts into it.
    private static readonly Color WindowFoot = Color.Hex(0x342b5d);

    /// <summary>
    /// Besides the player's taps, OpenAccount and OpenSystem switch these on to choose the page
    /// that is seen first.
    /// </summary>
    private Toggle mAccountToggle = null!, mSystemToggle = null!;
    private Toggle mDayPushToggle = null!, mNightPushToggle = null!, mDamageViewToggle = null!;
    private UIBaseProfile mProfile = null!;
    /// <summary>
    /// The copy button puts the text of mIdText on the clipboard as it stands, so anything added to
    /// that label for looks would be copied too.
    /// </summary>
    private Label mIdText = null!, mLanguageText = null!;
    private UIButton mNickNameButton = null!, mCopyButton = null!, mGoogleButton = null!, mAppleButton = null!;
    private UIButton mContactButton = null!, mCommunityButton = null!, mPrivacyButton = null!, mDeleteButton = null!, mLogoutButton = null!;
    /// <summary>
    /// The music and sound glyphs are buttons because a press mutes or unmutes. BindVolume casts
    /// their nodes to Picture to swap the icon, so they have to stay glyphs with a picture as node.
    /// </summary>
    private UIButton mBgmButton = null!, mSfxButton = null!, mCouponButton = null!, mAdTestButton = null!;
    /// <summary>
    /// The link marks tell which identity is attached. The coupon field holds its heading together
    /// with the input row, so one switch hides both.
    /// </summary>
    private Widget mGoogleLinkObject = null!, mAppleLinkObject = null!, mGuestWarningObject = null!, mCouponObject = null!;
    /// <summary>
    /// Holds the support heading with its three buttons, so that no heading is left standing over
    /// an empty row.
    /// </summary>
    private Widget mSupportObject = null!;
    private Slider mBgmSlider = null!, mSfxSlider = null!;
    /// <summary>
    /// Created in Build over a grid of three columns, then filled by Initialize with a cell for
    /// each language on offer.
    /// </summary>
    private CellList<UILanguage> mLanguageList = null!;
    private InputField mCouponInput = null!;

    protected override Node Build()
    {
        // Both pages have to exist before the tabs, since each tab is given the page it shows, and
        // the same two objects go into the layers below.
        Widget account = BuildAccount(), system = BuildSystem();
        var tabs = Kit.Tabs(
            Kit.Tab("Setting_System", out mSystemToggle, "ui_icon_settings").Showing(system),
            Kit.Tab("Setting_Account", out mAccountToggle, "ui_icon_account").Showing(account));
        // Made for its effect on the two toggles and kept in no field. OpenAccount and OpenSystem
        // switch on one toggle and leave the other to this group.
        _ = new ToggleGroup(mSystemToggle, mAccountToggle);
        return Kit.Dialog("Settings", tabs, new Layers(account, system));
    }

    /// <summary>
    /// The warning row and the support column are assigned to fields in the middle of the tree,
    /// because InitializeAccount and RefreshAccountButtons switch them as a whole.
    /// </summary>
    private Column BuildAccount() => Kit.Column(
        Kit.Card(Kit.Row(Kit.Profile(out mProfile).Grow(), Kit.IconButton("ui_icon_edit", out mNickNameButton))),
        Kit.StatRow(null, "Setting_PlayerId", Kit.Caption(out mIdText).Width(370).SingleLine(), Kit.Glyph("ui_icon_copy", out mCopyButton)),
        Kit.Section("LinkAccount"),
        Kit.Split(
            Kit.Gain("Login_Google", out mGoogleButton).WithDone(out mGoogleLinkObject),
            Kit.Gain("Login_Apple", out mAppleButton).WithDone(out mAppleLinkObject)),
        mGuestWarningObject = Kit.Row(Kit.Icon("ui_icon_warning"), Kit.Caption("Setting_GuestWarning").TextLeft().Grow()),
        mSupportObject = Kit.Column(
            Kit.Section("Setting_Support"),
            Kit.Split(
                Kit.Secondary("Setting_Contact", out mContactButton).Small(),
                Kit.Secondary("Setting_Community", out mCommunityButton).Small(),
                Kit.Secondary("Setting_Privacy", out mPrivacyButton).Small())),
        Kit.Buttons(Kit.Danger("Setting_DeleteAccount", out mDeleteButton),
            Kit.Secondary("Logout", out mLogoutButton).WithIcon("ui_icon_exit")));

    // The languages run on below the fold; the hint says so before a new player gives up looking for theirs.
    private Widget BuildSystem() => ScrollHint.Over(new ScrollView(Kit.Column(10,
        Kit.StatRow(Kit.Glyph("ui_icon_music", out mBgmButton), "Setting_Music",
            Kit.Slider(out mBgmSlider).Width(340).Named("MusicVolume")),
        Kit.StatRow(Kit.Glyph("ui_icon_sound", out mSfxButton), "Setting_Sound",
            Kit.Slider(out mSfxSlider).Width(340).Named("SoundVolume")),
        Kit.StatRow(Kit.Icon("ui_icon_stat_damage"), "Setting_DamageView", Kit.Switch(out mDamageViewToggle).Named("DamageView")),
        Kit.StatRow(Kit.Icon("ui_icon_bell"), "Setting_DayPush", Kit.Switch(out mDayPushToggle).Named("DayPush")),
        Kit.StatRow(Kit.Icon("ui_icon_hourglass"), "Setting_NightPush", Kit.Switch(out mNightPushToggle).Named("NightPush")),
        mCouponObject = Kit.Column(10,
            Kit.Section("Setting_Coupon"),
            Kit.Row(Kit.Input(out mCouponInput, "Setting_CouponHint").Grow().Named("CouponCode"),
                Kit.Gain("Setting_Redeem", out mCouponButton).Small())),
        Kit.StatRow(Kit.Icon("ui_icon_language"), "Setting_Language", Kit.Amount(out mLanguageText)),
        Kit.Grid(3).With(grid => mLanguageList = new(grid)),
        Kit.Secondary("Setting_AdTest", out mAdTestButton).Small())), WindowFoot).Height(720);
}
