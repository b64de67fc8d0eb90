using System.Globalization;

namespace Emberwall.Game.Battle.Entry;

/// <summary>What a battle costs, charged once its scene has loaded: the energy or the horn, the boosters and a skin's rental.</summary>
public static class EntryCost
{
    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    /// <summary>A resumed run was paid for when it began, and a new account pays for no stage.</summary>
    public static void Charge()
    {
        if (!Account.LoadStage && Account.CurrentType == EBattleType.AncientDragon)
        {
            ChargeRaid();
        }
        else if (!Account.LoadStage && !UserDataManager.Instance.NewAccount)
        {
            ChargeStage();
        }
    }

    private static void ChargeRaid()
    {
        CheckSkinTrial();
        if (Spend((int)EItemID.Horn, 1, FBCurrencyReason.CLEAR_ADRAGON_REWARD))
        {
            UserDataManager.Instance.Save_LocalData();
        }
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
        {
            return;
        }

        if (CostumeRentalEventManager.Instance.MissionEvents.Values.FirstOrDefault() is { IsSchedule: true, IsOpenContent: true } trial)
        {
            trial.GetCostumeInfo(costumeId)?.RentalCount -= 1;
        }
    }

    private static bool Spend(int itemId, int count, FBCurrencyReason reason = FBCurrencyReason.CLEAR_STAGE_REWARD) =>
        InventoryManager.Instance.SubtractItem(itemId, count, reason, Account.CurrentStageId.ToString(CultureInfo.InvariantCulture));
}
