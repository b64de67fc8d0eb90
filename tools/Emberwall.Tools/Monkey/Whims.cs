using Emberwall.Tools.Play;
using static System.FormattableString;

namespace Emberwall.Tools.Monkey;

/// <summary>Makes up the monkey's next step, as a line of a play script.</summary>
internal sealed class Whims(HeadlessGame game, int seed, Profile profile)
{
    private const int StepsBetweenWaysOn = 200;

    private static readonly string[] Texts =
    [
        "Warden", "hello there", "a", "0", "-1", "99999999999999999999", "{0}{1}", "<color=red><b>", "'; --", "성벽", "🔥🔥", "\u202Eabc",
        "../..", "%s\\n", new('W', 300),
    ];

    private static readonly double[] Hours = [0.02, 0.2, 1, 5, 13, 24, 24, 50, 170, 750];

    private readonly Random _random = new(seed);
    private int _stepsCovered;
    private int _stepsOfBadNetwork;
    private bool _hasJustActed;
    private string? _player;

    public Curiosity Curiosity { get; } = new(new Random(seed + 1));

    /// <summary>A step and the pause after it. Now and then there is none, so that the next tap falls into an animation.</summary>
    public IEnumerable<string> Next()
    {
        game.Host.MakeCurrent();
        yield return Compulsory() ?? Rare() ?? Ordinary();
        if (_hasJustActed && _random.Next(5) > 0)
        {
            yield return Invariant($"wait {Pick(0.1, 0.3, 0.3, 0.5)}");
        }
    }

    private string? Compulsory()
    {
        _hasJustActed = false;
        _stepsCovered = Sight.IsUncovered ? 0 : _stepsCovered + 1;
        if (game.Host.QuitRequested)
        {
            return "restart";
        }

        if (game.Network.State != NetworkState.Up)
        {
            return --_stepsOfBadNetwork < 0 ? "net up" : null;
        }

        if (CatchUp() is { } line)
        {
            return line;
        }

        if (_stepsCovered < StepsBetweenWaysOn)
        {
            return null;
        }

        _stepsCovered = 0;
        return "way-on";
    }

    /// <summary>
    /// A logout or a deleted account leaves a new player signed in. A seed that plays a later profile brings them up to it once they
    /// reach the lobby, or it would soon be playing a new account like the odd seeds. It waits until no answer is awaited: the answer
    /// to a sign-out that the player asked for and then cancelled in vain still takes the player to the title, in the middle of it.
    /// </summary>
    private string? CatchUp()
    {
        if (profile == Profile.New || !Sight.IsSignedIn || !Sight.IsUncovered || Sight.IsInBattle || SaveStamps.PlayerID == _player
            || ServerManager.Instance.IsServerWaiting)
        {
            return null;
        }

        bool isFirst = _player is null;
        _player = SaveStamps.PlayerID;
        return isFirst ? null : $"catch-up {(profile == Profile.LateGame ? "late" : "mid")}";
    }

    private string? Rare()
    {
        switch (_random.Next(2000))
        {
            case < 2:
                return Invariant($"restart {Pick(0, Pick(Hours))}");
            case < 5:
                return "kill";
            case < 12:
                return Invariant($"skip {Pick(Hours)}");
            case < 18:
                _stepsOfBadNetwork = _random.Next(1, 40);
                return Pick("net down", "net slow");
            case < 24 when game.Network.State == NetworkState.Up:
                return "way-on";
            case < 34 when profile != Profile.New && Sight.IsSignedIn && SceneController.mCurSceneType == SceneType.Lobby:
                return Windfall();
            // Last, so that a seed plays as it did before stored files could be damaged, up to the first damage.
            case >= 34 and < 36 when game.World.Backend is not null:
                return $"damage {Pick([.. StoredFaults.Named.Keys])}";
            default:
                return null;
        }
    }

    private string Ordinary()
    {
        if (Sight.IsInBattle && Sight.IsUncovered && _random.Next(3) > 0)
        {
            return Invariant($"wait {_random.Next(1, 6)}");
        }

        _hasJustActed = true;
        if (InputDevice.Current.TextInputArea is not null && _random.Next(2) == 0)
        {
            return $"type {Pick(Texts)}";
        }

        int roll = _random.Next(100);
        return roll switch
        {
            < 4 => "back",
            < 7 => $"tap-at {Anywhere()}",
            < 10 => $"drag-at {Anywhere()} {Anywhere()}",
            < 11 => "wait 2",
            _ when Sight.Buttons() is { Count: > 0 } buttons => Handle(buttons, roll),
            _ => "wait 0.5",
        };
    }

    private string Handle(List<Widget> buttons, int roll)
    {
        string place = Words(Sight.Middle(Curiosity.Choose(buttons)));
        return roll switch
        {
            < 13 => $"hold-at {place} 1.2",
            < 17 => $"drag-at {place} {Words(Sight.Middle(Pick([.. buttons])))}",
            _ => $"tap-at {place}",
        };
    }

    /// <summary>Keeps the purse from running dry, so that what lies behind a price is reached too.</summary>
    private string Windfall()
    {
        var currency = Pick([.. InventoryManager.Instance.ItemsList.Where(item => item.ItemType == EItemType.Currency)]);
        return Pick("give Dia 5000", "give Ruby 5000", "give Gold 500000", "give Energy 30", $"give {currency.Id} 200");
    }

    private string Anywhere() => Words(new Vector2(_random.NextSingle() * Screen.Bounds.Width, _random.NextSingle() * Screen.Bounds.Height));

    private static string Words(Vector2 point) => Invariant($"{point.X:0} {point.Y:0}");

    private T Pick<T>(params T[] choices) => choices[_random.Next(choices.Length)];
}
