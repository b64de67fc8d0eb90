using System.CommandLine;
using System.Globalization;
using Emberwall.Tools.Content.Economy;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Campaigns;

/// <summary><c>./dev campaign</c>: a bot plays the game from a new account, to see how fast a player gets on.</summary>
internal static class CampaignCommand
{
    /// <summary>Every this many stages the summary says on which day the bot got there, so that seeds can be compared.</summary>
    private const int MilestoneEvery = 15;

    /// <summary>The summary gives the most and the fewest stages gained in so many days in a row.</summary>
    private const int StretchDays = 10;

    /// <summary>A stage should last no more than five minutes at normal speed.</summary>
    private const int LongestBattleSeconds = 300;

    public static Command Create()
    {
        Option<int> days = new("--days") { Description = "Days to play; the last stage ends it sooner.", DefaultValueFactory = _ => 120 };
        Option<int> seed = new("--seed") { Description = "The same seed plays the same campaign.", DefaultValueFactory = _ => 1 };
        Option<bool> random = new("--random-picks") { Description = "Pick the cards of a battle at random." };
        Option<bool> plain = new("--no-upgrades") { Description = "Never buy, wear or level anything." };
        Option<bool> battles = new("--battles") { Description = "Print every battle too." };
        Command command = new("campaign", "Let a bot play from a new account, and print a line a day.")
        {
            days, seed, random, plain, battles,
        };
        command.SetAction(arguments =>
        {
            try
            {
                using CampaignBot bot = new(arguments.GetValue(seed), arguments.GetValue(random), upgrades: !arguments.GetValue(plain));
                Summarise(Play(bot, arguments.GetValue(days), arguments.GetValue(battles)));
                return 0;
            }
            catch (PlayException failure)
            {
                Console.Error.WriteLine(failure.Message);
                return 1;
            }
        });
        return command;
    }

    private static List<DayReport> Play(CampaignBot bot, int count, bool printsBattles)
    {
        List<DayReport> days = [];
        while (days.Count < count && days.LastOrDefault()?.Stage != Campaign.Stages)
        {
            days.Add(bot.PlayDay());
            foreach (var battle in printsBattles ? days[^1].Battles : [])
                Console.WriteLine($"    stage {battle.Stage}: {battle.Result}");
            Console.WriteLine(days[^1]);
        }

        return days;
    }

    private static void Summarise(List<DayReport> days)
    {
        var wins = days.SelectMany(day => day.Battles).Where(battle => battle.Stage <= Campaign.Stages && battle.Result.Won).ToList();
        if (wins.Count == 0)
            return;

        // A stage holds the bot from the day on which the one before it fell to the day on which it falls itself.
        var (stage, held) = days.CountBy(day => day.Stage).MaxBy(evenings => evenings.Value);
        var gates = DataManager.Instance.DicOpenContentsData.Keys;
        var openings = gates.Select(gate => days.Find(day => day.Stage >= gate)?.Day).OfType<int>().Distinct().Order();
        Console.WriteLine($"Stage {days[^1].Stage} by day {days.Count}, in {days.Average(day => day.Played.TotalMinutes):0} minutes a day.");
        var milestones = Enumerable.Range(1, Campaign.Stages / MilestoneEvery).Select(step => step * MilestoneEvery).ToList();
        var reached = milestones.Select(milestone => days.Find(day => day.Stage >= milestone)?.Day.ToString(CultureInfo.CurrentCulture) ?? "-");
        Console.WriteLine($"Stages {string.Join(", ", milestones)} reached on days {string.Join(", ", reached)}.");
        Console.WriteLine($"Held longest by stage {Math.Min(stage + 1, Campaign.Stages)}: {held} days.");
        SummariseStretches(days);
        var longest = wins.MaxBy(win => win.Result.Seconds)!;
        int overlong = wins.Count(win => win.Result.Seconds > LongestBattleSeconds);
        Console.WriteLine($"Won stages lasted {wins.Min(win => win.Result.Seconds)} to {longest.Result.Seconds} s, the longest at stage "
            + $"{longest.Stage}; {overlong} of {wins.Count} took more than {LongestBattleSeconds} s.");
        Console.WriteLine($"Held at the end, of all earned: {DayReport.Purse()}.");
        Console.WriteLine($"Used: {DayReport.Used()}.");
        Console.WriteLine($"Something opened on days {string.Join(", ", openings)}; {gates.Count(gate => gate > days[^1].Stage)} gates stay shut.");
    }

    /// <summary>Stretches that end by the day on which the last stage fell, or by the last day played.</summary>
    private static void SummariseStretches(List<DayReport> days)
    {
        List<int> evenings = [0, .. days.Select(day => day.Stage)];
        int end = days.FindIndex(day => day.Stage == Campaign.Stages) is var last and >= 0 ? last + 1 : days.Count;
        var stretches = Enumerable.Range(0, Math.Max(0, end - StretchDays + 1))
            .Select(before => (Gain: evenings[before + StretchDays] - evenings[before], First: before + 1)).ToList();
        if (stretches.Count == 0)
            return;

        var (most, least) = (stretches.MaxBy(stretch => stretch.Gain), stretches.MinBy(stretch => stretch.Gain));
        var later = stretches.Where(stretch => stretch.First > StretchDays).ToList();
        string afterwards = later.Count == 0 ? ""
            : $"; from day {StretchDays + 1} on, {later.Min(stretch => stretch.Gain)} to {later.Max(stretch => stretch.Gain)}";
        Console.WriteLine($"{StretchDays} days in a row gained {least.Gain} (from day {least.First}) to {most.Gain} stages "
            + $"(from day {most.First}){afterwards}.");
    }
}
