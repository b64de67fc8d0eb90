namespace Emberwall.Game.UI.Popups;

/// <summary>The base of every screen component: one way to be shown and hidden, and one to redraw its texts.</summary>
public abstract class UIBaseBehaviour : Component, ILocalizedScreen
{
    private bool mIsFirstRefeshUI;
    private bool _isActive;

    public virtual void Initialize() { }

    public virtual void OnActive(bool isActive)
    {
        Node.IsActive = isActive;
        Active(isActive);
        if (isActive)
            OnRefreshUI();
        if (isActive != _isActive)
            CrashReport.Log((isActive ? "[UI Open] " : "[UI Close] ") + Node.Name);
        _isActive = isActive;
    }

    public abstract void RefeshUI(LanguageType langCode);

    /// <summary>The component's reaction to being shown or hidden.</summary>
    public abstract void Active(bool isActive);

    /// <summary>Redraws the texts now, and from then on at every change of language.</summary>
    public void OnRefreshUI()
    {
        if (LocalizeManager.Objects is not { } localization)
            return;

        RefeshUI(localization.CountryCode);
        if (!mIsFirstRefeshUI)
            LocalizeUIManager.Instance.AddUI(this);
        mIsFirstRefeshUI = true;
    }

    protected override void OnDestroy() => LocalizeUIManager.InstanceOrNull?.RemoveUI(this);
}
