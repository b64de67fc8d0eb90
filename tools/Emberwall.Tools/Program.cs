using System.CommandLine;
using Emberwall.Tools.Sheets;
using Emberwall.Tools.Benchmarks;

namespace Emberwall.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        RootCommand root = new("Emberwall's development tools.");
        root.Add(SheetCommand.Create());
        root.Add(BenchCommand.Create());
        return root.Parse(args).Invoke();
    }
}
