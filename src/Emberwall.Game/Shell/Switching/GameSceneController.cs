using System.Collections;
using System.Globalization;

namespace Emberwall.Game.Shell.Switching;

/// <summary>Charges what a battle costs once its scene has loaded, then hands over to the battle manager.</summary>
public sealed class GameSceneController : BaseSceneController
{
    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    public override void Init()
    {
        if (!Account.LoadStage && Account.CurrentType == EBattleType.AncientDragon)
            ChargeRaid();
        else if (!Account.LoadStage && !UserDataManager.Instance.NewAccount)
            ChargeStage();

        GameManager.InstanceOrNull?.Initialize();
        SoundManager.Instance.Play_BGMSound($"SFX_BGM_{Account.CurrentType}", true);
    }

    public override IEnumerator Clear()
    {
        Timer.InitTimeScale();
        if (SceneObjectPoolManager.InstanceOrNull is not { } pools)
            yield break;

        pools.ClearAll();
        yield return Wait.Until(() => pools.IsClear);
    }

    private static void ChargeRaid()
    {
        CheckSkinTrial();
        if (Spend((int)EItemID.Horn, 1, FBCurrencyReason.CLEAR_ADRAGON_REWARD))
            UserDataManager.Instance.Save_LocalData();
    }

    /// <summary>The stage panel has checked the energy, so a failed spend does not stop the battle.</summary>
    private static void ChargeStage()
    {
        var settings = DataManager.Instance.SettingContents;
        if (Account.CurrentLevelType == EBattleLevelType.Normal)
        {
            Spend((int)EItemID.Energy, settings.StageEnergyCount);
        }
        else
        {
            var isHidden = DataManager.Instance.GetHardStageData(Account.CurrentStageId) is { Hidden: true };
            Spend((int)EItemID.Energy_Hard, settings.HardStageEnergyCount[isHidden ? 1 : 0]);
        }

        foreach (var booster in InventoryManager.Instance.BoosterItems.Values.Where(booster => booster.Use))
        {
            Spend(booster.Id, 1);
            booster.Use = false;
        }

        CheckSkinTrial();
        UserDataManager.Instance.Save_LocalData();
    }

    /// <summary>A skin that is worn but not owned is on trial, and each battle uses up one rental of it.</summary>
    private static void CheckSkinTrial()
    {
        var costumeId = EquipSlotInfoManager.Instance.EquipPlayerCostumeId;
        if (InventoryManager.Instance.GetItem(costumeId) is { Have: true })
            return;

        if (CostumeRentalEventManager.Instance.MissionEvents.Values.FirstOrDefault() is { IsSchedule: true, IsOpenContent: true } trial)
            trial.GetCostumeInfo(costumeId)?.RentalCount -= 1;
    }

    private static bool Spend(int itemId, int count, FBCurrencyReason reason = FBCurrencyReason.CLEAR_STAGE_REWARD) =>
        InventoryManager.Instance.SubtractItem(itemId, count, reason, Account.CurrentStageId.ToString(CultureInfo.InvariantCulture));
}
