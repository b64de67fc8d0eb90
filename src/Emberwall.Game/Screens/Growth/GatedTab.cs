namespace Emberwall.Game.Screens.Growth;

/// <summary>A tab of a menu page with its dot, and the cover that it wears until its content opens.</summary>
internal sealed class GatedTab(EOpenContentsType content)
{
    private UIButton mDimButton = null!;
    private Widget mCover = null!;

    public Toggle Toggle { get; private set; } = null!;

    public UIRedDot RedDot { get; private set; } = null!;

    public bool IsOpen => InGameUtil.CheckContents(content);

    /// <summary>A lobby menu whose pages lie on one another, over a bar of tabs that each show one of them.</summary>
    public static PopupFrame Menu(string scenery, IEnumerable<Node> pages, params IReadOnlyList<TabButton> tabs)
    {
        _ = new ToggleGroup(tabs.Select(tab => tab.Get<Toggle>()!));
        return Kit.MenuPage(scenery, new Layers(pages).Grow(), Kit.Tabs(tabs).Margin(bottom: Theme.Gap));
    }

    public TabButton Build(string captionKey, string icon, Node page)
    {
        var tab = Kit.Tab(captionKey, out Toggle toggle, icon).Showing(page.Hidden())
            .Holding(mCover = new Shape(Theme.Cover, Kit.Icon("ui_icon_lock").AtLeft()).Pad(Theme.Gap, 0).Floating().Attach(out mDimButton))
            .WithDot(out UIRedDot dot);
        (Toggle, RedDot) = (toggle, dot);
        return tab;
    }

    public void Initialize(RedDotType parent, string suffix)
    {
        RedDot.ReportTo(RedDotManager.Instance.GetRedDot(parent), $"{parent}_{suffix}");
        mDimButton.OnClickEndEvent.Add(() => UILobbyManager.Current.ShowContentsToast(content));
        mCover.IsActive = !IsOpen;
    }
}
