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
                game.Tap(Sight.Middle(buttons[random.Next(buttons.Count)]));
            }
        }

        throw new PlayException($"There is no way on: {Tries} taps and back keys did not clear the screen.\n{game.Dump()}");
    }
}
