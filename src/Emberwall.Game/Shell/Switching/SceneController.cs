using System.Collections;

namespace Emberwall.Game.Shell.Switching;

/// <summary>Makes every scene change a safe point: callbacks dropped, data saved, the old scene cleared, memory reclaimed.</summary>
public sealed partial class SceneController : MonoSingleton<SceneController>
{
    private static readonly HostLocal<SceneType> Previous = new();

    /// <summary>The scene that was current when the last switch began.</summary>
    public static SceneType mPrevSceneType => Previous.Value;

    /// <summary>Changes only once a load has finished; the start-up scenes count as <see cref="SceneType.Init"/>.</summary>
    public static SceneType mCurSceneType
    {
        get => CurrentScene.Type;
        internal set => CurrentScene.Type = value;
    }

    public BaseSceneController? mCurScene => Scene.FindLive<BaseSceneController>();

    public static string SceneName(Enum kind) => $"{kind}Scene";

    public override void ResetData() { }

    public void LoadScene(SceneType type)
    {
        if (type == mCurSceneType)
            return;

        RemoveItemChangeEvent();
        RemoveTimeChangeEvent();
        Run(CoroutineLoadScene(type));
    }

    private IEnumerator CoroutineLoadScene(SceneType type)
    {
        CrashReport.Log($"LoadScene: curScene({mCurSceneType}), newScene({type})");
        Previous.Value = mCurSceneType;
        if (CommonUIManager.GetOpenUI(EUIName.Pop_Loading) is null) CommonUIManager.OpenUI(EUIName.Pop_Loading);
        yield return null;

        if (type != SceneType.Init)
            yield return Save(type);

        if (mCurScene is { } leaving)
            yield return leaving.Clear();

        if (mPrevSceneType != SceneType.Init)
        {
            DrawingCaches.Clear();
            InGameUtil.GCCollect(allClear: true);

            // The window lets go of the pictures and glyphs that nothing shows any more as it draws the next frame.
            DrawingCaches.ReleaseUnused();
            yield return null;
        }

        yield return Scene.Load(SceneName(type == SceneType.Game ? UserAccountInfo.MyInfo.Account.CurrentType : type));

        CommonUIManager.GetOpenUI(EUIName.Pop_Loading)?.OutUI(true);
        mCurSceneType = type;
        mCurScene?.Init();
        CrashReport.Log($"LoadScene Finish : prvScene({mPrevSceneType}), curScene ({mCurSceneType})");
    }

    private static IEnumerator Save(SceneType destination)
    {
        if (mPrevSceneType != SceneType.Init)
            CrashReport.Log($"LoadScene Save : curScene({mCurSceneType}), newScene({destination})");

        if (ServerManager.PlayerServerInfo is null)
            yield break;

        if (mPrevSceneType == SceneType.Lobby)
        {
            yield return UserDataManager.Instance.Save_ServerDataCoroutine(null, null, 0);
            yield return ServerManager.Instance.CheckTitleDataVersionCoroutine();
        }
        else
        {
            UserDataManager.Instance.Save_LocalData();
        }
    }
}
