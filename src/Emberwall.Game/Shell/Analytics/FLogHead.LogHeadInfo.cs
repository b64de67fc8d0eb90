/*
 * Holds the user properties as text in one array, where the numeric value of an FLogTp is the
 * position. The typed SetValue and AddValue overloads all end in the string SetValue, which grows
 * the array when needed and raises the change mark. GetHeader is the way out, for each event and
 * for the local save: it folds in the newly played time, then pairs each value with its name.
 * FromJson resets the running play time, so that the next GetHeader continues from the loaded
 * total.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Emberwall.Game.Shell.Analytics;

public sealed partial class FLogHead
{
    /// <summary>Install facts, progress and totals, each kept as the text that analytics receive.</summary>
    public sealed class LogHeadInfo : JsonDataBase
    {
        /// <summary>
        /// Counters that start as "0". Properties set neither here nor in the constructor stay
        /// null, and GetValue reads them as "".
        /// </summary>
        private static readonly FLogTp[] ZeroAtFirst =
        [
            FLogTp.total_playtime, FLogTp.best_stage, FLogTp.total_purchase_amount, FLogTp.total_purchase_count, FLogTp.total_ad_amount,
            FLogTp.total_ad_view_count, FLogTp.ad_removed, FLogTp.total_dia_spent, FLogTp.total_gem_spent,
        ];

        [JsonPropertyName("VL")]
        private string?[] _values = new string?[Enum.GetValues<FLogTp>().Length];

        /// <summary>
        /// The running total behind total_playtime. Zero means that it has yet to be picked up from
        /// the stored text.
        /// </summary>
        private double _playTime;

        public LogHeadInfo()
        {
            foreach (var key in ZeroAtFirst)
                SetValue(key, 0);

            var installed = Timer.GetKoreaTime(Engine.Timing.Time.DeviceUtcNow);
            SetValue(FLogTp.install_date, installed.ToString("yyyy-MM-dd HH:mm:ss.ff", CultureInfo.InvariantCulture));
            SetValue(FLogTp.install_version, Device.Version);
            SetValue(FLogTp.login_day_count, 1);
            SetValue(FLogTp.user_level, 1);
            SetValue(FLogTp.first_purchase, "");
            SetValue(FLogTp.last_purchase, "");
            SetValue(FLogTp.server, ProjectSetting.Instance.ProjectType.ToString());
        }

        public IReadOnlyList<string?> Values => _values;

        /// <summary>The highest <see cref="EFBLogFunnel"/> step sent.</summary>
        [JsonPropertyName("FL")]
        public int FBLogFunnel { get; set; }

        public bool IsChangeData { get; private set; }

        public void SetValue(FLogTp key, string? value)
        {
            // An array shorter than the enum is stretched to fit: with 20 entries, writing
            // best_hard_hstage (21) makes it 22 long and leaves the gap null.
            if ((int)key >= _values.Length)
                Array.Resize(ref _values, (int)key + 1);

            _values[(int)key] = value;
            IsChangeData = true;
        }

        /// <summary>
        /// An int argument binds here rather than to the double overload, so counts are stored
        /// without decimals.
        /// </summary>
        public void SetValue(FLogTp key, long value) => SetValue(key, value.ToString(CultureInfo.InvariantCulture));

        /// <summary>
        /// Six decimals are always written: 12.5 is kept as "12.500000".
        /// </summary>
        public void SetValue(FLogTp key, double value) => SetValue(key, value.ToString("F6", CultureInfo.InvariantCulture));

        public void AddValue(FLogTp key, long amount) => SetValue(key, GetValueLong(key) + amount);

        public void AddValue(FLogTp key, double amount) => SetValue(key, GetValueDouble(key) + amount);

        public string GetValue(FLogTp key) => _values.ElementAtOrDefault((int)key) ?? "";

        /// <summary>
        /// Text with a decimal point does not parse as long and reads as 0, so a property written
        /// as a double must also be read and added to as one.
        /// </summary>
        public long GetValueLong(FLogTp key) => long.TryParse(GetValue(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

        public double GetValueDouble(FLogTp key) => double.TryParse(GetValue(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

        /// <summary>Brings the play time and the remove-ads flag up to date, and answers with every property by name.</summary>
        public OrderedDictionary<string, string?> GetHeader()
        {
            // The stored total has to be picked up before new time is added: "100.000000" and 5
            // newly played give "105.000000".
            if (_playTime <= 0)
                _playTime = GetValueDouble(FLogTp.total_playtime);

            if (GameLoop.Instance.GetPlayTime(reset: true) is > 0 and var played)
                SetValue(FLogTp.total_playtime, _playTime += played);

            SetValue(FLogTp.ad_removed, RewardADManager.OwnsRemoveAds ? "Y" : "N");
            return new(_values.Select((value, key) => KeyValuePair.Create(((FLogTp)key).ToString(), value)));
        }

        public override void FromJson(string? json, bool isUnotherPlayerID = false)
        {
            base.FromJson(json, isUnotherPlayerID);

            // The events of sign-in have started the count from zero; left standing, it would overwrite the stored total.
            _playTime = 0;
        }

        public override bool ProcessDifferentVersions(string version, string json) => false;
    }
}
