/*
 * Gives typed access to the integer options: Account works on the signed-in player's store, Common
 * on the device's. Flags are kept as 1 or 0, fractions as scaled whole numbers and counters as
 * they are. Each access goes through Instance, which may first load the store of a newly signed-in
 * player. A setter changes only memory and the store's change mark; LocalDatas.Save or
 * LateUpdateSyncData writes the files.
 */
namespace Emberwall.Game.UserData.Options;

public sealed partial class LocalDatas
{
    // Through decimal, or a volume of 0.53 would be stored as 52.
    private static int Truncate(float value, int scale) => (int)((decimal)value * scale);

    /// <summary>The signed-in player's options.</summary>
    public static class Account
    {
        /// <summary>The chosen battle speed.</summary>
        public static float StageSpeedRate
        {
            // Kept in tenths: a stored 15 reads as 1.5, and setting 1.25 stores 12, which reads as
            // 1.2.
            get => Store[(int)EAccountOpType.StageSpeedRate] / 10f;
            set => Store[(int)EAccountOpType.StageSpeedRate] = Truncate(value, 10);
        }

        /// <summary>The one free nickname change has been used.</summary>
        public static bool ChangeNickName
        {
            get => Store[(int)EAccountOpType.ChangeNickName] == 1;
            set => Store[(int)EAccountOpType.ChangeNickName] = value ? 1 : 0;
        }

        /// <summary>The highest analytics funnel step sent.</summary>
        public static int FBLogFunnel
        {
            get => Store[(int)EAccountOpType.FBLogFunnel];
            set => Store[(int)EAccountOpType.FBLogFunnel] = value;
        }

        public static int InterstitialAdsCount
        {
            get => Store[(int)EAccountOpType.InterstitialAdsCount];
            set => Store[(int)EAccountOpType.InterstitialAdsCount] = value;
        }

        /// <summary>
        /// Until a player's store is loaded, an empty one without IsLoad answers: reads are logged
        /// and give 0, writes are logged and dropped.
        /// </summary>
        private static OptionInfo Store => Instance._accountV ?? new OptionInfo(AccountName);
    }

    /// <summary>The device's options.</summary>
    public static class Common
    {
        public static bool PushAlram
        {
            // LoadCommon sets no default for this option, so it reads as false until it has been
            // stored.
            get => Store[(int)ECommonOpType.PushAlram] == 1;
            set => Store[(int)ECommonOpType.PushAlram] = value ? 1 : 0;
        }

        public static bool NightPushAlram
        {
            get => Store[(int)ECommonOpType.NightPushAlram] == 1;
            set => Store[(int)ECommonOpType.NightPushAlram] = value ? 1 : 0;
        }

        public static float BgmVolume
        {
            // Kept in hundredths, with finer digits cut off: 0.537 is stored as 53 and reads as
            // 0.53.
            get => Store[(int)ECommonOpType.BgmVolume] / 100f;
            set => Store[(int)ECommonOpType.BgmVolume] = Truncate(value, 100);
        }

        public static float SfxVolume
        {
            get => Store[(int)ECommonOpType.SfxVolume] / 100f;
            set => Store[(int)ECommonOpType.SfxVolume] = Truncate(value, 100);
        }

        /// <summary>Damage numbers are shown in battle.</summary>
        public static bool DamageView
        {
            // True by default only where LoadCommon had no readable file; a file that lacks the
            // key reads as false.
            get => Store[(int)ECommonOpType.DamageView] == 1;
            set => Store[(int)ECommonOpType.DamageView] = value ? 1 : 0;
        }

        private static OptionInfo Store => Instance._commonV;
    }
}
