namespace Emberwall.Game.Foundation.Core;

/// <summary>What every manager that outlives the scenes can be asked to do.</summary>
public interface MonoSingletonInterface
{
    Type GetClassType();

    /// <summary>Runs once, when the manager registers.</summary>
    void Init();

    /// <summary>Disposes and destroys the manager; the next access creates a fresh one.</summary>
    void destoryInstance();

    /// <summary>Returns to the state of a fresh start, for a new sign-in.</summary>
    void ResetData();

    void OnDispose();
}
