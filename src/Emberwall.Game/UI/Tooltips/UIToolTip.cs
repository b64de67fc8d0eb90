namespace Emberwall.Game.UI.Tooltips;

/// <summary>Shows a name and a description for as long as the finger rests on its widget.</summary>
public sealed class UIToolTip : Component, IPressHandler
{
    private string? mName;
    private string? mInfo;
    private bool mIsPressed;

    /// <summary>The description that the tooltip shows.</summary>
    internal string? Info => mInfo;

    public bool TakesPresses => !string.IsNullOrEmpty(mName) || !string.IsNullOrEmpty(mInfo);

    public void Set(string? _nameKey, string? _infoKey) =>
        (mName, mInfo) = (LocalizeManager.GetText(_nameKey), LocalizeManager.GetText(_infoKey));

    /// <summary>Takes texts already localized, for a description that its caller has marked up.</summary>
    public void SetText(string? _name, string? _info) => (mName, mInfo) = (_name, _info);

    public void OnPointerDown(PointerEvent pointer)
    {
        mIsPressed = TakesPresses;
        if (mIsPressed)
            UIBaseManager.InstanceOrNull?.ShowToolTip(pointer.Position, mName, mInfo);
    }

    public void OnPointerUp(PointerEvent pointer) => Release();

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (mIsPressed)
            UIBaseManager.InstanceOrNull?.HideToolTip();
        mIsPressed = false;
    }
}
