using System.Collections;

namespace Emberwall.Game.Shell.Switching;

/// <summary>Starts the lobby's services when it is entered and returns its pooled objects when it is left.</summary>
public sealed class LobbySceneController : BaseSceneController
{
    public override void Init()
    {
        NotificationsManager.Instance.SetSchedule();
        RedDotManager.InstanceOrNull?.Initialize();
        UIBaseManager.InstanceOrNull?.Initialize();
        SoundManager.Instance.Play_BGMSound("SFX_BGM_Lobby", true);
        CommonUIManager.Instance.SetChatAlramActive(true);
    }

    public override IEnumerator Clear()
    {
        ObjectPoolManager.Instance.ClearAll();
        CommonUIManager.Instance.SetChatAlramActive(false);
        yield return Wait.Until(() => ObjectPoolManager.Instance.IsClear);
    }
}
