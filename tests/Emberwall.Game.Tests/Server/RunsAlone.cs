namespace Emberwall.Game.Tests.Server;

/// <summary>
/// Tests whose real waits must not be stretched by a thread pool that the other tests keep busy: they run on their own, after the
/// rest of the assembly.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
