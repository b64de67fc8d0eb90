namespace Emberwall.Tools.Monkey;

/// <summary>Follows the game's log from one start to the next, and objects when a start loads anything but the last save.</summary>
internal sealed class SaveLedger
{
    private const string Tapped = "[BUTTON CLICK END] ";

    private Dictionary<string, string> saved = [];
    private Dictionary<string, string> beingWritten = [];

    public int Saves { get; private set; }

    public int Loads { get; private set; }

    /// <summary>Starts that came after a save which had begun and not ended.</summary>
    public int InterruptedSaves { get; private set; }

    /// <summary>
    /// The player has been offered to give up the account, or told that a new one was started, so the next start may rightly load
    /// another.
    /// </summary>
    public bool MayChangeAccount { get; private set; }

    /// <summary>Answers what is wrong, if anything.</summary>
    public string? Read(string line)
    {
        if (line.StartsWith(SaveTrail.Writing, StringComparison.Ordinal))
        {
            // Chunks sent straight to the server stay in doubt until the next local save, which holds them as well.
            beingWritten = Chunks(line).UnionBy(beingWritten, chunk => chunk.Key).ToDictionary();
        }
        else if (line == SaveTrail.Written)
        {
            (saved, beingWritten) = (WithPendingSave(), []);
            Saves++;
        }
        else if (line.StartsWith(SaveTrail.Loaded, StringComparison.Ordinal))
        {
            return Load(Chunks(line));
        }
        else if (Sight.ScreenOpenedBy(line) is EUIName.Logout or EUIName.DeleteAccount
            || line.StartsWith(LoginManager.NewAccountNotice, StringComparison.Ordinal) || IsChoiceOfAccount(line))
        {
            // A sign-in file that no longer opens leaves the account out of reach, and the player is told of the new one. An
            // identity's session that no longer opens brings the sign-in buttons back, and the player may pick another way in, or
            // take a new recovery code instead of typing the old one.
            MayChangeAccount = true;
        }

        return null;
    }

    private static bool IsChoiceOfAccount(string line) => line.StartsWith($"{Tapped}Recovery_UseNew(", StringComparison.Ordinal)
        || (line.StartsWith($"{Tapped}Login_", StringComparison.Ordinal) && line.Contains($"/{nameof(InitLoginButtons)}/", StringComparison.Ordinal));

    private static Dictionary<string, string> Chunks(string line) =>
        line.Split(' ').Select(word => word.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => pair[1]);

    private static List<string> Missing(Dictionary<string, string> expected, Dictionary<string, string> loaded) =>
        [.. expected.Where(chunk => loaded.GetValueOrDefault(chunk.Key) != chunk.Value).Select(chunk => chunk.Key)];

    /// <summary>An interrupted save may count or not, but never in part.</summary>
    private string? Load(Dictionary<string, string> loaded)
    {
        var lost = Missing(saved, loaded);
        bool isWhole = lost.Count == 0 || Missing(WithPendingSave(), loaded).Count == 0;
        bool isNewAccount = MayChangeAccount && !loaded.Intersect(saved).Any();
        InterruptedSaves += beingWritten.Count > 0 ? 1 : 0;
        Loads++;
        (saved, beingWritten, MayChangeAccount) = (loaded, [], false);
        return isWhole || isNewAccount ? null : $"Saved progress is gone: {string.Join(", ", lost)} did not load as last saved.";
    }

    private Dictionary<string, string> WithPendingSave() => beingWritten.UnionBy(saved, chunk => chunk.Key).ToDictionary();
}
