namespace Emberwall.Game.Battle.Stage;

public partial class StageManager
{
    /// <summary>The merchant's settings; a stage uses the size of the offer and the prices of an exchange.</summary>
    public sealed record MerchantInfo(
        int mFMinTime, int mFMaxTime, int mReMinTime, int mReMaxTime, int mLimitCount, int mProductCount, int mResetCost, int mResetAddCost)
    {
        public static MerchantInfo From(IReadOnlyList<int> values) =>
            new(values[0], values[1], values[2], values[3], values[4], values[5], values[6], values[7]);
    }
}
