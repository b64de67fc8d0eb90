using System.CommandLine;

namespace Emberwall.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        RootCommand root = new("Emberwall's development tools.");
        return root.Parse(args).Invoke();
    }
}
