using System.Runtime;

namespace Emberwall.Game.Foundation.Utilities;

/// <summary>Helpers that know the game: content gates, times as players read them, and the save envelope.</summary>
public static partial class InGameUtil
{
    private const int CallsPerCollection = 5;
    private const int TypesPerGroup = 100;

    private static readonly HostLocal<int> _gcCallCount = new();

    public static bool CheckContents(EOpenContentsType type) => CheckContents(UserAccountInfo.MyInfo.Account.LastNormalStageId, type);

    /// <summary>Whether a content is open to a player who has cleared the stage; one that no row names always is.</summary>
    public static bool CheckContents(int iStage, EOpenContentsType type)
    {
        foreach (var (openingStage, rows) in DataManager.Instance.DicOpenContentsData)
        {
            if (rows.Exists(row => row.Id == type))
            {
                return iStage >= openingStage || ProjectSetting.Instance.IsReview;
            }
        }

        return true;
    }

    public static EItemTypeGroup GetItemTypeGroup(EItemType itemType) =>
        EnumHelper.Parse((int)itemType / TypesPerGroup, EItemTypeGroup.NONE);

    /// <summary>The names from below <paramref name="root"/>, or below the scene, down to the node.</summary>
    public static string GetPath(Node node, Node? root = null) =>
        node.Parent is null or Scene || node.Parent == root ? node.Name : $"{GetPath(node.Parent, root)}/{node.Name}";

    /// <summary>Reclaims memory: thoroughly with <paramref name="allClear"/>, else at every fifth call.</summary>
    public static void GCCollect(bool allClear = false)
    {
        if (!allClear)
        {
            if (++_gcCallCount.Value % CallsPerCollection == 0)
            {
                GC.Collect();
            }

            return;
        }

        try
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();

            // The second pass also packs the large buffers the last scene left (pages of tables, sound being made) and hands
            // the freed pages back, so that a long session holds only what its current scene needs.
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        catch (Exception error)
        {
            Debug.LogError("GC Collect Error: " + error.Message);
            CrashReport.LogException(error);
        }
    }

    /// <summary>Digits and lower-case letters from the ordinary generator: not for secrets.</summary>
    public static string RandomString(int length) =>
        string.Concat(Enumerable.Range(0, length).Select(_ => DigitCharacter((int)(Dice.Fraction() * (CommonUtil.Digits - 1)))));

    /// <summary>The mean, character by character, of two texts read as base-36 digits.</summary>
    public static string AddCharsValue(string a, string b) =>
        string.Concat(Enumerable.Range(0, Math.Max(a.Length, b.Length)).Select(i => DigitCharacter((DigitAt(a, i) + DigitAt(b, i)) / 2)));

    private static char DigitCharacter(int digit) => char.ToLowerInvariant(CommonUtil.Base36Alphabet[digit]);

    private static int DigitAt(string text, int index) => index >= text.Length ? 0 : char.ToLowerInvariant(text[index]) switch
    {
        <= '9' and var digit => Math.Max(digit - '0', 0),
        var letter => Math.Clamp(letter, 'a', 'z') - 'a' + 10,
    };
}
