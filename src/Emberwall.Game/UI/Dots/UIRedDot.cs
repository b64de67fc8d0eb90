namespace Emberwall.Game.UI.Dots;

/// <summary>A notification dot, which may gather other dots and is then lit while any of them is.</summary>
public sealed class UIRedDot : Component
{
    public RedDotType mType;

    private readonly Dictionary<string, bool> mDependenciesDots = [];
    private readonly CompositeDisposable mDisposable = [];
    private ReactiveProperty<bool>? mOnRedDot;
    private Widget mRedDotObj = null!;

    public string mId { get; private set; } = "";

    public void Initialize()
    {
        if (mType == RedDotType.NONE)
            NotUseRedDot();
        else
            Restart();
    }

    public void Initialize(string id)
    {
        mId = id;
        RedDotManager.InstanceOrNull?.AddRedDot(id, this);
        Restart();
    }

    public void NotUseRedDot() => (mType, Node.IsActive) = (RedDotType.NONE, false);

    /// <summary>The action runs at once and on every change, until the dot is initialised again.</summary>
    public void AddObserver(Action<bool> action) => mDisposable.Add((mOnRedDot ??= new ReactiveProperty<bool>()).Subscribe(action));

    public bool GetState() => mOnRedDot?.Value ?? false;

    /// <summary>A dot that nobody observes yet has no state to set.</summary>
    public void SetState(bool b) => mOnRedDot?.Value = b;

    public void SetDependenciesDot(bool b) => SetDependenciesDot(mId, b);

    public void SetDependenciesDot(string key, bool b)
    {
        mDependenciesDots[key] = b;
        SetState(mDependenciesDots.ContainsValue(true));
    }

    protected override Node Build() => new Layers(mRedDotObj = Kit.Dot()).Floating();

    protected override void OnDestroy() => mDisposable.Dispose();

    private void Restart()
    {
        Node.IsActive = true;
        mDisposable.Clear();
        AddObserver(isOn => mRedDotObj.IsActive = isOn);
    }
}
