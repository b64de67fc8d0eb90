using Emberwall.Tools.Play;

namespace Emberwall.Tools.Monkey;

/// <summary>Proves that whatever is open can be left: with the back key, by waiting, or by some of its buttons.</summary>
internal static class WayOn
{
    private const int Tries = 200;

    public static void Find(HeadlessGame game)
    {
        // The same tries every time, so that a script repeats.
        Random random = new(0);
        Dictionary<Widget, int> taps = [];
        for (int tries = 0; tries < Tries; tries++)
        {
            if (game.Host.QuitRequested || game.TryUntil(() => Sight.IsUncovered, seconds: 0.6))
            {
                return;
            }

            if (tries % 3 == 0)
            {
                game.Back();
            }
            else if (Sight.Buttons() is { Count: > 0 } buttons)
            {
                // The buttons least tried go first, so that a screen that wants several of them, as marking two cards and
                // then confirming, is not left to the luck of the draw.
                int fewest = buttons.Min(button => taps.GetValueOrDefault(button));
                var least = buttons.FindAll(button => taps.GetValueOrDefault(button) == fewest);
                var chosen = least[random.Next(least.Count)];
                taps[chosen] = fewest + 1;
                game.Tap(Sight.Middle(chosen));
            }
        }

        throw new PlayException($"There is no way on: {Tries} taps and back keys did not clear the screen.\n{game.Dump()}");
    }
}
