using System.Runtime;

namespace Emberwall.Engine.Hosting;

/// <summary>Has the runtime note which code a run needs, so that the next run compiles it ahead on a spare core.</summary>
public static class StartProfile
{
    /// <summary>Only a process's first call counts. A missing or outdated profile is ignored and written anew.</summary>
    public static void Use(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile("start.profile");
    }
}
