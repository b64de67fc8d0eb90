/*
 * Builds the board's fixed geometry: walls with an arched top, pegs, dividers, exits and the
 * centre gauge. Most places derive from Lane, the width of one exit, so changing ExitCount or
 * HalfWidth moves exits, dividers and pegs together. The panel reads the same public constants to
 * lay its arrows and scores over the picture.
 */
namespace Emberwall.Game.Events.Pinball;

// In world units from the board's centre. Every gap is wider than a ball, so that none can wedge.
public sealed partial class WorldPinball
{
    public const int ExitCount = 7;
    public const float HalfHeight = 4.5f;
    public const float ExitY = -4.05f;

    private const float HalfWidth = 3.26f;
    /// <summary>
    /// 6.52 / 7, about 0.93. Between two pegs of a row that leaves about 0.71, against a ball 0.3
    /// wide.
    /// </summary>
    private const float Lane = 2 * HalfWidth / ExitCount;
    private const float Ceiling = 4.36f;
    private const float ArchFoot = 1.5f;
    private const int ArchPieces = 8;
    private const int PegRows = 8;
    private const float PegRadius = 0.11f;
    /// <summary>
    /// Eight rows from -3.1 put the highest at 2.22, below the spawn points at 3.2.
    /// </summary>
    private const float PegRowGap = 0.76f;
    private const float DividerTop = -3.1f;

    /// <summary>
    /// Used both to place the gauge and to leave out pegs that would crowd it.
    /// </summary>
    private static readonly Vector2 BumperAt = new(0, 0.35f);

    private readonly WorldPinballExitData[] mExitSlots = [.. Enumerable.Range(0, ExitCount).Select(_ => new WorldPinballExitData())];
    private readonly WorldPinballGuageData mGuageData = new();
    private readonly Node mWorldBallParent = new("Balls");

    /// <summary>
    /// Five points, at x from -2 to 2.
    /// </summary>
    public static IReadOnlyList<Vector2> mSpawnPoints { get; } = [.. Enumerable.Range(-2, 5).Select(x => new Vector2(x, 3.2f))];

    /// <summary>
    /// The centre of an exit's lane: about -2.79 for exit 0, 0 for exit 3 and 2.79 for exit 6.
    /// </summary>
    public static float ExitX(int index) => Lane * (index + 0.5f) - HalfWidth;

    internal static Node Piece(string sprite, Vector2 at, float side) =>
        new Node(sprite) { LocalPosition = at }.Attach(new SpriteView { Sprite = Sprites.Get(sprite), Size = new(side) });

    protected override Node Build() => new Node("PinballBoard")
        .Attach(new SpriteView { Sprite = Sprites.Get("pinball_board") })
        .Attach(new EdgeCollider { Role = ColliderRole.Solid, Bounce = 0.5f, Points = Walls() })
        .Holding([
            .. Enumerable.Range(1, ExitCount - 1).Select(Divider),
            .. PegPlaces().Select(Peg),
            mWorldBallParent,
            .. mExitSlots.Select((exit, index) => Template.Build(exit).With(node => node.LocalPosition = new(ExitX(index), ExitY))),
            Template.Build(mGuageData).With(node => node.LocalPosition = BumperAt),
        ]);

    private static List<Vector2> Walls()
    {
        // The left side from the bottom corner up. The arch runs from (-3.26, 1.5) at t = 0 to
        // about (-0.76, 4.32) at t = 7/8; t = 1 would be the crown, which is left out here so that
        // it isn't doubled by the mirroring.
        List<Vector2> left =
        [
            new(-HalfWidth, -Ceiling),
            .. Enumerable.Range(0, ArchPieces).Select(piece => (float)piece / ArchPieces)
                .Select(t => new Vector2(HalfWidth * (t * t - 1), float.Lerp(Ceiling, ArchFoot, (1 - t) * (1 - t)))),
        ];
        // Left side, crown, then the left side mirrored and reversed so that the points run on
        // down the right; repeating the first point closes the floor.
        return [.. left, new(0, Ceiling), .. left.Select(point => point with { X = -point.X }).Reverse(), left[0]];
    }

    // The lowest row caps the dividers; the rows above it alternate.
    private static IEnumerable<Vector2> PegPlaces() => Enumerable.Range(0, PegRows)
        .SelectMany(row => Enumerable.Range(0, ExitCount - 1 + row % 2)
            .Select(column => new Vector2(ExitX(column) + (row % 2 == 0 ? Lane / 2 : 0), DividerTop + row * PegRowGap)))
        .Where(place => Vector2.Distance(place, BumperAt) > WorldPinballGuageData.Radius + Lane / 2 + PegRadius);

    /// <summary>
    /// The sprite is drawn 0.286 wide, larger than the collider's 0.22.
    /// </summary>
    private static Node Peg(Vector2 place) => Piece("pinball_peg", place, 2.6f * PegRadius)
        .Attach(new CircleCollider { Role = ColliderRole.Solid, Radius = PegRadius, Bounce = 0.55f });

    private static Node Divider(int index)
    {
        // Reaches from the floor at -4.36 to -3.1, so it is 1.26 high and centred at -3.73. Index
        // 1 stands at x of about -2.33, midway between exits 0 and 1; the outer walls close the
        // remaining sides.
        Vector2 size = new(0.08f, DividerTop + Ceiling);
        return new Node { LocalPosition = new(Lane * index - HalfWidth, (DividerTop - Ceiling) / 2) }
            .Attach(new SpriteView { Sprite = Sprite.White, Size = size, Color = Theme.ColorOf(Hue.Gold) })
            .Attach(new BoxCollider { Role = ColliderRole.Solid, Size = size, Bounce = 0.3f });
    }
}
