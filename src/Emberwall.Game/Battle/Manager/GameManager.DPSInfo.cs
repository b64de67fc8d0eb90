using System.Text.Json.Serialization;

namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    /// <summary>The damage that one skill form has dealt since the battle second of its first hit.</summary>
    public sealed class DPSInfo
    {
        public int mStartTime;

        // Adding to a big integer allocates once it outgrows 32 bits, and this is added to on every hit.
        private Int128 total;

        [JsonPropertyName(nameof(mTotalDamage))]
        public BigInteger mTotalDamage
        {
            get => total;
            set => total = Int128.CreateSaturating(value);
        }

        public void Add(BigInteger damage) => total += (Int128)damage;

        public void Add(long damage) => total += damage;
    }
}
