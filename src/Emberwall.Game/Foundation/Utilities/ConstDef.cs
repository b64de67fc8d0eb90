using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Emberwall.Game.Foundation.Utilities;

/// <summary>Game-wide constants; positions are in world units, and enemies march towards negative y.</summary>
public static class ConstDef
{
    public const int MinuteSeconds = 60;
    public const int HourSeconds = 3600;
    public const int DaySeconds = 86400;
    public const int HourMinutes = 60;

    public const int Percentage = 100;
    public const int Permill = 1000;
    public const int Permyriad = 10000;

    /// <summary>The full attack range; table distances are per-mille of it.</summary>
    public const float MaxDistance = 12f;

    /// <summary>The battle's physics step, in seconds.</summary>
    public const float SimulationTime = 0.05f;

    public const int FreeInterstitialAdsStage = 9;
    public const int SelectCardCount = 3;
    public const int SelectCardHardCount = 4;

    public static readonly Vector2 PlayerPos = new(0f, -5.8f);

    /// <summary>The spirit slots, in summoning order.</summary>
    public static readonly ImmutableArray<Vector2> SpiritPosArray =
        [new(-1.25f, -6.05f), new(1.25f, -6.05f), new(-2.5f, -5.9f), new(2.5f, -5.9f)];

    public static readonly Vector2 CastlePos = new(0f, -4.3f);

    /// <summary>Where the innermost pair of archers stands, and how much further out each next pair.</summary>
    public static readonly (Vector2 Position, float Spacing) SoldierBowInfo = (new(0.3f, -5.1f), 0.6f);

    /// <summary>The x of the position is the step from one pair of knights to the next.</summary>
    public static readonly (Vector2 Position, float Spacing) SoldierSpearInfo = (new(0.4f, -4f), 0f);

    public static readonly Vector2 CavalryRushDistance = new(1.12f, 1.12f);
    public static readonly ImmutableArray<Vector3> LaserCannonDefaultPositions = [Vector3.Zero, new(0f, 20f, 0f)];

    public static readonly ImmutableArray<Vector2> BladePosArray =
    [
        new(-0.55f, -5.7f), new(0.55f, -5.7f), new(-0.3f, -6f), new(0.3f, -6f), new(0f, -6.13f),
        new(-0.55f, -5.25f), new(0.55f, -5.25f), new(-0.3f, -5f), new(0.3f, -5f), new(0f, -4.8f),
    ];

    /// <summary>A zigzagging enemy steers towards ±TargetX and turns back once past ±TurnX.</summary>
    public static readonly (float TurnX, float TargetX) mZigzagDistanceInfo = (3f, 15f);

    /// <summary>Both bounds are exclusive.</summary>
    public static readonly ImmutableArray<int> mRelicCardIdRange = [20000, 30000];

    /// <summary>Both bounds are exclusive.</summary>
    public static readonly ImmutableArray<int> mDeceitCardIdRange = [802000, 810000];

    /// <summary>Sort keys of queued battle popups; any other popup sorts by its value plus 1000.</summary>
    public static readonly FrozenDictionary<EUIName, int> mUIPriority =
        new Dictionary<EUIName, int> { [EUIName.Edict] = 0, [EUIName.CardSelect_Hard] = 1 }.ToFrozenDictionary();

    /// <summary>The hard-stage stars that open a map's hidden stage.</summary>
    public const int mHiddenStageUnLockValue = 12;

    public const int mSpiritSpawnMaxCount = 4;
    public const float mMaxAtkCoef = 15f;
}
