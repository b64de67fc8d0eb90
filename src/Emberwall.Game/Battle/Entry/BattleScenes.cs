namespace Emberwall.Game.Battle.Entry;

/// <summary>
/// The battle scenes and what they are made of: the scene controller that charges the entry, the managers, the screens, the
/// backgrounds and the markers that show a unit's range.
/// </summary>
public static class BattleScenes
{
    public const string MarkerFolder = "Prefabs";
    public const string RangeCircle = "RangeCircle";
    public const string RangeSquare = "RangeSquare";

    /// <summary>A map names its ground as "bg_battle_" and one of these.</summary>
    private static readonly string[] Grounds = ["meadow", "dunes", "frost", "swamp", "cinder", "citadel", "raid"];

    public static void Register()
    {
        foreach (string name in Grounds.Select(ground => $"bg_battle_{ground}"))
        {
            Templates.Register(PrefabFolders.Of(ObjectPoolType.BackGround), Template.Of(() => new BattleBackGround(name), name));
        }

        Templates.Register(MarkerFolder, RangeCircle, () => Marker("range_circle"));
        Templates.Register(MarkerFolder, RangeSquare, () => Marker("range_band"));
    }

    /// <summary>The stage and the raid, each with its mode and its HUD.</summary>
    public static void RegisterScenes()
    {
        Register(EBattleType.Stage, () => NodesOf(new StageManager(), new UIStageMain()));
        Register(EBattleType.AncientDragon, () => NodesOf(new AncientDragonManager(), new UIAncientDragonMain()));
    }

    /// <summary>What every battle scene holds.</summary>
    public static IEnumerable<Node> NodesOf(GameManager mode) =>
    [
        Template.Build(new CameraManager()),
        Template.Build(new SceneObjectPoolManager()),
        Template.Build(mode),
    ];

    /// <summary>A battle that the player sees also gets its screens and the frame-rate readout, which only a developer shows.</summary>
    public static IEnumerable<Node> NodesOf(GameManager mode, UIGameMain hud) =>
        [.. NodesOf(mode), Template.Build(new UIGameManager(hud)), Template.Build(new FPS { ShowOnStart = GameServices.ShowsFrameRate })];

    private static void Register(EBattleType type, Func<IEnumerable<Node>> content) =>
        Scene.Register(SceneController.SceneName(type), () => [Template.Build(new GameSceneController()), .. content()]);

    /// <summary>One unit across, so that its scale is its size.</summary>
    private static Node Marker(string spriteName)
    {
        var marker = new Node();
        marker.Add(new SpriteView { Sprite = Sprites.Get(spriteName), Size = Vector2.One, Order = BattleBackGround.Order + 1 });
        return marker;
    }
}
