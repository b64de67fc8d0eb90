/*
 * Checks how the three kinds of singleton are created, replaced, reset and destroyed. Own and
 * Shared live under a common root that outlasts scenes, while Local belongs to its scene. Small
 * managers record their calls, and LoadScene places further copies to see which one is kept.
 */
namespace Emberwall.Game.Tests.Foundation;

public sealed class SingletonTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ManagersAreCreatedOnceUnderOneRootAndOutliveScenes()
    {
        // Asking HasInstance must not create the manager, whereas Instance does.
        Assert.False(Own.HasInstance);
        var (own, shared) = (Own.Instance, Shared.Instance);

        LoadScene(new Own(), new Shared());

        Assert.Equal([own, shared], MonoSingletonManger.SingletonList);
        Assert.Same(shared.Node, own.Node.Parent);
        Assert.Equal(["Init"], own.Calls);
        // One of the two placed nodes is gone, and the one left has lost its Shared.
        Assert.Null(Assert.Single(Scene.Current.Children).Get<Shared>());
    }

    [Fact]
    public void ASoftRestartDestroysTheNamedManagersAndResetsTheOthers()
    {
        var (own, shared) = (Own.Instance, Shared.Instance);

        // A name that matches no manager is passed over. Own is disposed without a reset, and
        // Shared is reset without being destroyed.
        MonoSingletonManger.ListDestory([nameof(Own), "Nobody"]);

        Assert.Equal(["Init", "Dispose"], own.Calls);
        Assert.Equal(1, shared.Resets);
        Assert.NotSame(own, Own.Instance);
    }

    [Fact]
    public void OnlyAManagerOnTheRootComesBackAfterBeingDestroyedFromOutside()
    {
        var shared = Shared.Instance;
        Own.Instance.Node.Destroy();
        shared.Destroy();

        Assert.Null(Own.Instance);
        Assert.NotSame(shared, Shared.Instance);
        Assert.True(Shared.HasInstance);
    }

    [Fact]
    public void APlacedManagerStaysAndASceneManagerGoesWithItsScene()
    {
        Local first = new();
        Own placed = new();
        LoadScene(first, new Local(), placed);
        Assert.Same(first, Local.Instance);
        // The second Local has gone and the placed Own has moved out of the scene, which leaves
        // the first Local's node.
        Assert.Single(Scene.Current.Children);

        LoadScene();

        Assert.False(Local.HasInstance);
        Assert.Same(placed, Own.Instance);
    }

    private void LoadScene(params Component[] placed)
    {
        Scene.Register("Next", () => placed.Select(component => new Node().Add(component).Node));
        Scene.Load("Next");
        // Two frames let the requested scene take over before the test looks at it.
        _test.Step(2);
    }

    private sealed class Own : MonoSingleton<Own>
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Going through Instance requires it to be set before Init runs, and makes a duplicate's
        /// Init show up in the kept manager's Calls.
        /// </summary>
        public override void Init() => Instance.Calls.Add("Init");

        public override void ResetData() => Calls.Add("Reset");

        public override void OnDispose() => Calls.Add("Dispose");
    }

    private sealed class Shared : ChildMonoSingleton<Shared>
    {
        public int Resets { get; private set; }

        public override void Init() { }

        public override void ResetData() => Resets++;
    }

    private sealed class Local : SceneSingleton<Local>;
}
