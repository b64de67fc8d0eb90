using System.CommandLine;
using Emberwall.Tools.Sheets;

namespace Emberwall.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        RootCommand root = new("Emberwall's development tools.");
        root.Add(SheetCommand.Create());
        return root.Parse(args).Invoke();
    }
}
