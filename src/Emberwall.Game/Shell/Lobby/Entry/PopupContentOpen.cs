/*
 * Presents a grid of cards, each with an icon and a name, under a title that fits the kind of
 * news. Each Set overload only picks its title key and the icon and name columns of its rows, then
 * leaves the rest to Fill. Showing the popup fills nothing, so the matching Set has to be called
 * for each announcement.
 */
namespace Emberwall.Game.Shell.Lobby.Entry;

/// <summary>Announces what has just become available: contents, spirits, a rune slot or a skin.</summary>
[PopupScreen(EUIName.ContentOpen)]
public sealed class PopupContentOpen : UIBasePopup
{
    private Label mTitleText = null!;
    private CellList<UIContentInfo> mProbList = null!;

    public void Set(List<FOpenContents> contents) => Fill("OpenContents_Title_NewContents", contents.Select(row => (row.Icon, row.Name)));

    public void Set(List<FSkillMainData> skills) =>
        Fill("OpenContents_Title_NewSkill", skills.Select(row => (row.Skillicon_full, row.Skillname)));

    public void Set(List<FPlayerSkin> skins) => Fill("UI_GetSkin", skins.Select(row => (row.Geticon, row.Nameid)));

    /// <summary>Announces a new rune slot.</summary>
    public void Set() => Fill("OpenContents_Title_NewRune", [("ui_icon_opencontents_rune", "OpenContents_Desc_NewRune")]);

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        // Only closing moves the lobby on to its next queued event.
        if (!isActive)
            UILobbyManager.CurrentOrNull?.NextEventChain(true);
    }

    protected override Node Build()
    {
        mOnSound = "SFX_UI_Reveal";
        mProbList = new(Kit.Grid().AsWidget(out var cells));
        return Kit.Reveal(Kit.Text(out mTitleText), cells).Ribbon(Hue.Violet).Darker().TapToClose(out var close).With(_ => Kit.ClosesScreen(close));
    }

    /// <summary>
    /// Title and names arrive as text keys: the title is translated here, each name in its
    /// UIContentInfo cell.
    /// </summary>
    private void Fill(string titleKey, IEnumerable<(string Icon, string NameKey)> entries)
    {
        mTitleText.Text = LocalizeManager.GetText(titleKey);
        mProbList.Fill(entries, (cell, entry) => cell.Set(entry.Icon, entry.NameKey));
    }
}
