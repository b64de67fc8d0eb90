/*
 * Entry point of the development tools: it gathers the commands under one root, parses the
 * arguments and runs the command they name.
 */
using System.CommandLine;
using Emberwall.Tools.Sheets;
using Emberwall.Tools.Shots;
using Emberwall.Tools.Benchmarks;
using Emberwall.Tools.Campaigns;
using Emberwall.Tools.Check;
using Emberwall.Tools.Content;
using Emberwall.Tools.Crowds;
using Emberwall.Tools.Monkey;
using Emberwall.Tools.Tables;
using Emberwall.Tools.Trials;
using Emberwall.Tools.Play;

namespace Emberwall.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Each Create or similar call only declares a command with its options and action, so a
        // new tool becomes reachable by being added to this root.
        RootCommand root = new("Emberwall's development tools.");
        root.Add(PlayCommand.Create());
        root.Add(ShotsCommand.Create());
        root.Add(SheetCommand.Create());
        root.Add(BenchCommand.Create());
        root.Add(ClusterBenchmark.ServerCommand());
        root.Add(ClusterBenchmark.ChattersCommand());
        root.Add(CheckCommand.Create());
        root.Add(ContentCommand.Create());
        root.Add(TrialCommand.Create());
        root.Add(NumbersCommand.Create());
        root.Add(CampaignCommand.Create());
        root.Add(MonkeyCommand.Create());
        root.Add(SigkillCommand.Create());
        root.Add(PackCommand.Create());
        // The chosen action's result becomes the exit code of the process, which is how scripts
        // learn of a failure. Arguments that don't parse are reported without running the action.
        return root.Parse(args).Invoke();
    }
}
