namespace Emberwall.Game.UI.Overlays;

public sealed partial class CommonUIManager
{
    private readonly Widget _touchBlocker = new Layers().Named("TouchBlocker").Blocking().Hidden();
    private readonly List<BaseUI> _blockerCallUIList = [];
    private readonly Dictionary<string, int> _blockerTempsList = [];
    private NetLoadingBlocker _netLoadingBlocker = null!;

    /// <summary>
    /// Whether touches are being swallowed. They never are without a holder, nor while an error popup waits for its answer.
    /// </summary>
    public bool TouchBlockEnable
    {
        get => _touchBlocker.IsActive;
        set => _touchBlocker.IsActive =
            value && _blockerCallUIList.Count + _blockerTempsList.Count > 0 && _systemCanvas.GetOpenUI(EUIName.MessageErrorPopupUI) is null;
    }

    internal static bool IsBlocked => IsShowNetLoadingBlocker() || IsShowTouchBlocker();

    /// <summary>Whether an overlay holds the touch blocker; holds under a key do not count.</summary>
    public static bool IsShowTouchBlocker() => InstanceOrNull?._blockerCallUIList.Count > 0;

    public static bool IsShowNetLoadingBlocker() => InstanceOrNull?._netLoadingBlocker.IsShow() ?? false;

    public void ShowTouchBlocker(BaseUI ui, bool show)
    {
        if (show)
            _blockerCallUIList.Add(ui);
        else
            _blockerCallUIList.Remove(ui);
        TouchBlockEnable |= show;
    }

    public void ShowTouchBlocker(string key, bool show)
    {
        int holds = _blockerTempsList.GetValueOrDefault(key) + (show ? 1 : -1);
        if (holds > 0)
            _blockerTempsList[key] = holds;
        else
            _blockerTempsList.Remove(key);
        TouchBlockEnable |= show;
    }

    /// <summary>Takes or releases one hold on the network wait; each show needs one hide with the same text.</summary>
    public void ShowNetLoadingBlocker(string info, bool show)
    {
        if (show)
            _netLoadingBlocker.Show(info);
        else
            _netLoadingBlocker.Hide(info);
    }

    public void ShowNetLoadingClear() => _netLoadingBlocker.Clear();

    /// <summary>Drops every hold of an overlay that is gone, since its tweens will never finish.</summary>
    internal void ReleaseTouchBlocker(BaseUI ui)
    {
        _blockerCallUIList.RemoveAll(holder => holder == ui);
        TouchBlockEnable = true;
    }
}
