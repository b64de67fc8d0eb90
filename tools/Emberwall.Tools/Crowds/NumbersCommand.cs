using System.CommandLine;
using System.Globalization;
using Emberwall.Tools.Benchmarks;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Crowds;

/// <summary>
/// <c>./dev numbers</c>: plays crowded battles headless and prints how far their damage numbers pile up, as a player sees
/// them on a screen of 720 by 1,280.
/// </summary>
/// <remarks>
/// A player's own picks fight the stage as it comes. A party fights it with a crowd of 30 more that walks from the middle
/// of the field to the wall and no hit kills, while the castle stands whatever they do.
/// Every few frames it takes the numbers that show (those not yet faded below a third) as boxes of their figures on the
/// screen, and keeps the worst of each figure over the battle:
/// <list type="bullet">
/// <item>the most numbers that overlap another, within one square of 250 by 250;</item>
/// <item>the most numbers within one such square, overlapping or not;</item>
/// <item>the most numbers that lie over the middle of one, itself included: 1 when none covers another;</item>
/// <item>the most numbers at once that reach into the header at the top of the screen.</item>
/// </list>
/// </remarks>
internal static class NumbersCommand
{
    /// <summary>Stage 3-1, whose crowd of slimes first piled its numbers.</summary>
    private const int DefaultStage = 9;

    private const int DefaultSeconds = 90;
    private const float Square = 250;
    private const float Showing = 1 / 3f;
    private const int SampledFrames = 3;

    /// <summary>The enemies that a party's battle adds, which no hit kills.</summary>
    private const int Crowd = 30;

    private static readonly string[] DefaultParties = ["Alchemist,Meteor,ChainLightning,FireBall", "Blizzard,Hurricane,ThunderSpear,DivineLance"];

    public static Command Create()
    {
        Option<string[]> parties = new("--party")
        {
            Description = "Spirits joined by commas, summoned with every card of their skills; may be given again. "
                + "Without it: a player's own picks, then two fours of area spirits.",
        };
        Option<int> stage = new("--stage") { Description = "The stage to fight.", DefaultValueFactory = _ => DefaultStage };
        Option<int> seconds = new("--seconds") { Description = "Seconds of battle to watch.", DefaultValueFactory = _ => DefaultSeconds };
        Option<string?> shots = new("--shots") { Description = "Writes each battle's most crowded moment to this folder." };
        Command command = new("numbers", "Play crowded battles and print how far their damage numbers pile up.") { parties, stage, seconds, shots };
        command.SetAction(arguments =>
        {
            string[] chosen = arguments.GetValue(parties) is { Length: > 0 } given ? given : ["", .. DefaultParties];
            string? folder = arguments.GetValue(shots) is { } path ? Directory.CreateDirectory(path).FullName : null;
            foreach (string party in chosen)
            {
                var worst = Watch(party, arguments.GetValue(stage), arguments.GetValue(seconds), folder);
                Console.WriteLine($"{(party == "" ? "own picks" : party)}, stage {arguments.GetValue(stage)}: {worst}");
            }

            return 0;
        });
        return command;
    }

    private static Worst Watch(string party, int stageId, int seconds, string? folder)
    {
        using HeadlessGame game = new();
        game.Lobby();
        game.EnterBattle(stageId);
        List<CharacterEnemy> crowd = [];
        if (party != "")
        {
            var spirits = party.Split(',', StringSplitOptions.TrimEntries).Select(name => Enum.Parse<ESkillForm>(name, ignoreCase: true)).ToArray();
            game.Do(() =>
            {
                Array.ForEach(spirits, BattleBenchmark.Summon);
                Array.ForEach(spirits, BattleBenchmark.Upgrade);
                var battle = GameManager.Instance;
                int monster = DataManager.Instance.MonsterMaps.Values.First().Id;
                var before = battle.mEnemyList.ToHashSet();
                for (int i = 0; i < Crowd; i++)
                {
                    battle.CreateEnemy(1, monster, 1, 0, new Vector2((i % 6 * 0.9f) - 2.25f, (i / 6 * 1.1f) - 0.5f) + battle.mAddPos, null);
                }

                crowd.AddRange(battle.mEnemyList.Where(enemy => !before.Contains(enemy)));
            });
        }

        Worst worst = new();
        int frame = 0;
        string shot = Path.Combine(folder ?? "", $"numbers-{(party == "" ? "own" : party.Replace(',', '-'))}.png");
        game.FightUntil(() =>
        {
            // The crowd of a party's battle walks on to the wall, and stands there, however hard it is hit.
            crowd.ForEach(static enemy => enemy.mCurHp.Value = long.MaxValue / 2);
            GameManager.Instance.mCastle.ResetHp();
            if (frame++ % SampledFrames == 0 && worst.Take(Sample()) && folder is not null)
            {
                game.Shot(shot);
            }

            return GameManager.Instance.mCurTime >= seconds || GameManager.Instance.mEndProcess;
        });
        return worst;
    }

    /// <summary>The boxes of the numbers that show now, on the screen, and where the header ends.</summary>
    private static (List<Rect> Boxes, float HeaderFoot) Sample()
    {
        var camera = CameraManager.Instance;
        List<Rect> boxes = [];
        foreach (var (middle, size, alpha) in Scene.FindLive<FieldDamage>()?.Shapes() ?? [])
        {
            if (alpha >= Showing)
            {
                var low = camera.WorldToScreenPoint(middle - (size / 2));
                var high = camera.WorldToScreenPoint(middle + (size / 2));
                boxes.Add(new Rect(low, high - low));
            }
        }

        return (boxes, (GameManager.Instance.Hud as UIGameMain)?.HeaderFoot ?? Screen.Height);
    }

    /// <summary>The worst of each figure so far.</summary>
    private sealed class Worst
    {
        private int _overlappingInSquare;
        private int _inSquare;
        private int _deepest;
        private int _inHeader;

        /// <summary>
        /// Takes a moment's numbers in; true if more of them overlap within a square than at any moment before, or, while none
        /// has overlapped yet, if more of them stand within one.
        /// </summary>
        public bool Take((List<Rect> Boxes, float HeaderFoot) moment)
        {
            var boxes = moment.Boxes;
            List<Vector2> overlapping = [];
            int deepestHere = 0;
            for (int i = 0; i < boxes.Count; i++)
            {
                bool overlaps = false;
                int over = 0;
                for (int j = 0; j < boxes.Count; j++)
                {
                    overlaps |= i != j && Cover(boxes[i], boxes[j]);
                    over += boxes[j].Contains(boxes[i].Center) ? 1 : 0;
                }

                deepestHere = Math.Max(deepestHere, over);
                if (overlaps)
                {
                    overlapping.Add(boxes[i].Center);
                }
            }

            int crowd = MostInSquare(overlapping);
            int gathered = MostInSquare([.. boxes.Select(box => box.Center)]);
            bool isWorse = crowd > _overlappingInSquare || (crowd == 0 && _overlappingInSquare == 0 && gathered > _inSquare);
            _overlappingInSquare = Math.Max(_overlappingInSquare, crowd);
            _inSquare = Math.Max(_inSquare, gathered);
            _deepest = Math.Max(_deepest, deepestHere);
            _inHeader = Math.Max(_inHeader, boxes.Count(box => box.Top > moment.HeaderFoot));
            return isWorse;
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"overlapping in {Square:0} x {Square:0}: {_overlappingInSquare}, in {Square:0} x {Square:0}: {_inSquare}, "
            + $"most over one: {_deepest}, reaching into the header: {_inHeader}");

        /// <summary>Whether two boxes share more than an edge.</summary>
        private static bool Cover(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;

        /// <summary>The most points that one square holds: a square with a point on its left and its bottom edge holds as many as any.</summary>
        private static int MostInSquare(List<Vector2> points)
        {
            int most = 0;
            foreach (var left in points)
            {
                List<float> column = [.. points.Where(point => point.X >= left.X && point.X <= left.X + Square).Select(point => point.Y).Order()];
                for (int low = 0, high = 0; low < column.Count; low++)
                {
                    while (high < column.Count && column[high] <= column[low] + Square)
                    {
                        high++;
                    }

                    most = Math.Max(most, high - low);
                }
            }

            return most;
        }
    }
}
