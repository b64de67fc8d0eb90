namespace Emberwall.Tools.Monkey;

/// <summary>
/// Chooses among buttons, leaning to those not yet pressed and to those that last brought such buttons into view, whether on a
/// screen of their own or on the same one. A button that has just come alive is new to it, as it is to a player who has filled in
/// what it waits for.
/// </summary>
internal sealed class Curiosity(Random random)
{
    /// <summary>The share of a screen's appeal that passes to the button which leads to it.</summary>
    private const double Discount = 0.6;

    private readonly Dictionary<string, int> _presses = [];
    private readonly Dictionary<string, double> _promise = [];
    private string? _lastPressed;
    private HashSet<string> _lastSeen = [];

    public int ButtonsPressed => _presses.Count;

    public Widget Choose(List<Widget> buttons)
    {
        // The cells of a list count as one button, or a full bag would take every tap.
        var kinds = buttons.GroupBy(Identify).ToList();
        if (_lastPressed is not null)
        {
            // What the last press brought into view: a new screen, or on the same one a button that came alive or appeared.
            var brought = kinds.Where(kind => kind.Key != _lastPressed && !_lastSeen.Contains(kind.Key)).ToList();
            _promise[_lastPressed] = brought.Count == 0 ? 0 : Discount * brought.Max(kind => Appeal(kind.Key));
        }

        _lastSeen = [.. kinds.Select(kind => kind.Key)];

        double draw = random.NextDouble() * kinds.Sum(kind => Appeal(kind.Key));
        var chosen = kinds.Find(kind => (draw -= Appeal(kind.Key)) <= 0) ?? kinds[^1];
        _lastPressed = chosen.Key;
        _presses[chosen.Key] = _presses.GetValueOrDefault(chosen.Key) + 1;
        var cells = chosen.OrderByDescending(cell => cell.ScreenRect.Top).ThenBy(cell => cell.ScreenRect.Left).ToList();
        return cells[TowardsTheTop(cells.Count)];
    }

    /// <summary>
    /// A cell of a list, leaning to the first ones as a player's eye does; a screen puts the cells that can be used now at the top.
    /// </summary>
    private int TowardsTheTop(int cells) => Math.Min(cells - 1, (int)(cells * Math.Pow(random.NextDouble(), 2)));

    private static string Identify(Widget button) =>
        $"{button.Path} {string.Concat(button.Descendants<Label>().FirstOrDefault(label => label.IsLive)?.PlainText.Where(char.IsLetter) ?? [])}"
        + (button.Get<UIButton>() is { interactable: false } ? " off" : "");

    private double Appeal(string button) => Math.Max(Math.Pow(1 + _presses.GetValueOrDefault(button), -1.5), _promise.GetValueOrDefault(button));
}
