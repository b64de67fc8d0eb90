using System.Collections;

namespace Emberwall.Game.Shell.Switching;

/// <summary>The one component of a scene that the switcher talks to.</summary>
public abstract class BaseSceneController : Component
{
    /// <summary>Runs once the scene has loaded.</summary>
    public abstract void Init();

    /// <summary>Runs to its end before the scene is left.</summary>
    public abstract IEnumerator Clear();
}
