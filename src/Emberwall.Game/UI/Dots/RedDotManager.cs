namespace Emberwall.Game.UI.Dots;

/// <summary>The scene's notification dots by key. It belongs on a node above all of them.</summary>
public sealed class RedDotManager : SceneSingleton<RedDotManager>
{
    private readonly Dictionary<string, UIRedDot> mRedDots = [];

    public void Initialize()
    {
        foreach (var dot in Node.FindAll<UIRedDot>(includeHidden: true).Where(dot => dot.mType != RedDotType.NONE))
        {
            dot.Initialize();
            mRedDots.Add(dot.mType.ToString(), dot);
        }
    }

    public void AddRedDot(string key, UIRedDot dot) => mRedDots.TryAdd(key, dot);

    public UIRedDot GetRedDot(RedDotType key) => GetRedDot(key.ToString());

    public UIRedDot GetRedDot(string key) => mRedDots[key];
}
