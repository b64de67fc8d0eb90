namespace Emberwall.Tools.Monkey;

/// <summary>Chooses among buttons, leaning to those not yet pressed and to those behind which such buttons were last seen.</summary>
internal sealed class Curiosity(Random random)
{
    /// <summary>The share of a screen's appeal that passes to the button which leads to it.</summary>
    private const double Discount = 0.6;

    private readonly Dictionary<string, int> presses = [];
    private readonly Dictionary<string, double> promise = [];
    private string? lastPressed;

    public int ButtonsPressed => presses.Count;

    public Widget Choose(List<Widget> buttons)
    {
        // The cells of a list count as one button, or a full bag would take every tap.
        var kinds = buttons.GroupBy(Identify).ToList();
        if (lastPressed is not null)
        {
            promise[lastPressed] = kinds.Exists(kind => kind.Key == lastPressed) ? 0 : Discount * kinds.Max(kind => Appeal(kind.Key));
        }

        double draw = random.NextDouble() * kinds.Sum(kind => Appeal(kind.Key));
        var chosen = kinds.Find(kind => (draw -= Appeal(kind.Key)) <= 0) ?? kinds[^1];
        lastPressed = chosen.Key;
        presses[chosen.Key] = presses.GetValueOrDefault(chosen.Key) + 1;
        return chosen.ElementAt(random.Next(chosen.Count()));
    }

    private static string Identify(Widget button) =>
        $"{button.Path} {string.Concat(button.Descendants<Label>().FirstOrDefault(label => label.IsLive)?.PlainText.Where(char.IsLetter) ?? [])}";

    private double Appeal(string button) => Math.Max(Math.Pow(1 + presses.GetValueOrDefault(button), -1.5), promise.GetValueOrDefault(button));
}
