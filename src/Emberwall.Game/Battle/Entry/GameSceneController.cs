using System.Collections;

namespace Emberwall.Game.Battle.Entry;

/// <summary>Charges what a battle costs once its scene has loaded, then hands over to the battle manager.</summary>
public sealed class GameSceneController : BaseSceneController
{
    public override void Init()
    {
        EntryCost.Charge();
        GameManager.InstanceOrNull?.Initialize();
        SoundManager.Instance.Play_BGMSound($"SFX_BGM_{UserAccountInfo.MyInfo.Account.CurrentType}", true);
    }

    public override IEnumerator Clear()
    {
        Timer.InitTimeScale();
        if (SceneObjectPoolManager.InstanceOrNull is not { } pools)
        {
            yield break;
        }

        pools.ClearAll();
        yield return Wait.Until(() => pools.IsClear);
    }
}
