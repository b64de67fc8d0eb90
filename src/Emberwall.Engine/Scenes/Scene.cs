using System.Collections;

namespace Emberwall.Engine.Scenes;

/// <summary>A root of live nodes. There are always two: the current scene, and the one that outlasts every scene change.</summary>
public sealed class Scene : Node
{
    internal Scene(string name)
        : base(name) => IsLive = true;

    public static Scene Current => Host.Current.Tree.Current;

    public static Scene Persistent => Host.Current.Tree.Persistent;

    /// <summary>Names a scene and says what it holds. All of its nodes are built before any of them wakes.</summary>
    public static void Register(string name, Func<IEnumerable<Node>> build) => Host.Current.Tree.Register(name, build);

    /// <summary>Replaces the current scene in the next frame.</summary>
    public static Routine Load(string name) => Routine.Start(LoadNextFrame(name));

    /// <summary>The first such component on a live node of either root.</summary>
    public static T? FindLive<T>()
        where T : class => Persistent.Find<T>() ?? Current.Find<T>();

    public static List<T> FindAllLive<T>()
        where T : class => Host.Current.Tree.FindAll<T>();

    private static IEnumerator LoadNextFrame(string name)
    {
        yield return null;
        Host.Current.Tree.Replace(name);
    }
}
