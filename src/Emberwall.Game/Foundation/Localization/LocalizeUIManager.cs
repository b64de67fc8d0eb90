namespace Emberwall.Game.Foundation.Localization;

/// <summary>The screens to refresh when the language changes; the first scene creates it.</summary>
public sealed class LocalizeUIManager : ChildMonoSingleton<LocalizeUIManager>
{
    private readonly List<ILocalizedScreen> _uiList = [];

    public override void Init() => Debug.Log("LocalizeUIManager 초기화");

    public override void ResetData()
    {
        _uiList.Clear();
        Debug.Log("LocalizeUIManager 데이터 리셋");
    }

    public void AddUI(ILocalizedScreen? ui)
    {
        if (ui is null or { IsDestroyed: true } || _uiList.Contains(ui))
        {
            return;
        }

        _uiList.Add(ui);
        Debug.Log("LocalizeUI 등록: " + ui.Node.Name);
    }

    public void RemoveUI(ILocalizedScreen? ui)
    {
        if (ui is not null && _uiList.Remove(ui))
        {
            Debug.Log("LocalizeUI 해제: " + ui.Node.Name);
        }
    }

    /// <summary>Hidden screens are left alone: they refresh when they are shown.</summary>
    public void ChangeLanguage(LanguageType language)
    {
        Debug.Log($"UI 언어 변경 시작: {language} (대상 UI: {_uiList.Count}개)");
        // A copy, because a refresh may build or destroy other screens.
        foreach (var ui in Enumerable.Reverse(_uiList.ToArray()))
        {
            if (ui.IsDestroyed)
            {
                _uiList.Remove(ui);
            }
            else if (ui.Node.IsLive)
            {
                ui.OnRefreshUI();
            }
        }

        Debug.Log($"UI 언어 변경 완료: {language}");
    }
}
