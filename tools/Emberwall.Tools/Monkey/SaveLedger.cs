using Emberwall.Tools.Play;

namespace Emberwall.Tools.Monkey;

/// <summary>Follows the game's log from one start to the next, and objects when a start loads anything but the last save.</summary>
internal sealed class SaveLedger
{
    private const string Tapped = "[BUTTON CLICK END] ";

    private Dictionary<string, string> _saved = [];
    private Dictionary<string, string> _beingWritten = [];

    // What was damaged between runs since the last load, and how many starts have come since the last damage.
    private StoredFault? _lostDatabase;
    private bool _isSecretLost;
    private int _damages;
    private int _startsSinceDamage;
    private bool _isToldOfRestore;
    private bool _isToldOfNewAccount;

    // A database lost in play before a load, and not yet told of: the server finds the loss only at its next read or commit, which
    // may come after the rows were read, and the game hears of it in a later frame. The player must be told before play begins.
    private StoredFault? _untoldInPlay;

    public int Saves { get; private set; }

    public int Loads { get; private set; }

    /// <summary>Starts that came after a save which had begun and not ended.</summary>
    public int InterruptedSaves { get; private set; }

    /// <summary>Loads after a lost database, each of which brought the player's progress back whole.</summary>
    public int Restores { get; private set; }

    /// <summary>Loads after a damaged guest secret, each of which followed the line that told the player of a new account.</summary>
    public int NewAccountsTold { get; private set; }

    /// <summary>The player has been offered to give up the account, so the next start may rightly load another.</summary>
    public bool MayChangeAccount { get; private set; }

    /// <summary>A new run of the game begins.</summary>
    public void Started() => _startsSinceDamage++;

    /// <summary>
    /// Files were damaged before the next run. A lost database has copies, so it must come back with the account whole and the
    /// player told from when; a guest secret that no longer reads must make a new account that the player is told of, unless the
    /// player goes on with the account found on the device.
    /// </summary>
    /// <param name="done">What <see cref="StoredFaults.Apply"/> said it did.</param>
    public void Damaged(StoredFault fault, string done)
    {
        // An account with an identity keeps no guest secret, and only its session token is damaged.
        bool isWithoutSecret = fault == StoredFault.GuestSecret && done.StartsWith(StoredFaults.NothingDamaged, StringComparison.Ordinal);
        if (isWithoutSecret || !done.StartsWith(StoredFaults.NothingDamaged, StringComparison.Ordinal))
        {
            (_damages, _startsSinceDamage) = (_damages + 1, 0);
            _lostDatabase = StoredFaults.IsOfDatabase(fault) ? fault : _lostDatabase;
            _isSecretLost |= fault == StoredFault.GuestSecret && !isWithoutSecret;
        }
    }

    /// <summary>Answers what is wrong, if anything.</summary>
    public string? Read(string line)
    {
        if (line.StartsWith(SaveTrail.Writing, StringComparison.Ordinal))
        {
            // Chunks sent straight to the server stay in doubt until the next local save, which holds them as well.
            _beingWritten = Chunks(line).UnionBy(_beingWritten, chunk => chunk.Key).ToDictionary();
        }
        else if (line == SaveTrail.Written)
        {
            (_saved, _beingWritten) = (WithPendingSave(), []);
            Saves++;
        }
        else if (line.StartsWith(SaveTrail.Loaded, StringComparison.Ordinal))
        {
            return Load(Chunks(line));
        }
        else if (line.StartsWith(LoginManager.NewAccountNotice, StringComparison.Ordinal))
        {
            // A sign-in file that no longer opens leaves the account out of reach, and the player is told of the new one; but a
            // database that was lost is put back from its copies, and the server knows the guest again.
            _isToldOfNewAccount = true;
            if (_lostDatabase is { } fault && !_isSecretLost && _saved.Count > 0 && !MayChangeAccount)
            {
                return $"After {StoredFaults.NameOf(fault)}, a new account was started where the copy should have been put back.";
            }
        }
        else if (line.StartsWith(LoginManager.RestoreNotice, StringComparison.Ordinal))
        {
            (_isToldOfRestore, _untoldInPlay) = (true, null);
        }
        else if (_untoldInPlay is { } untold && Sight.IsPlayBegunBy(line))
        {
            _untoldInPlay = null;
            return $"After {StoredFaults.NameOf(untold)}, the player was not told that the database was put back from a copy.";
        }
        else if (Sight.ScreenOpenedBy(line) is EUIName.Logout or EUIName.DeleteAccount || IsChoiceOfAccount(line))
        {
            // An identity's session that no longer opens brings the sign-in buttons back, and the player may pick another way in,
            // or take a new recovery code instead of typing the old one.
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
        var lost = Missing(_saved, loaded);
        bool isWhole = lost.Count == 0 || Missing(WithPendingSave(), loaded).Count == 0;

        // Only the first start after one damage is sure to meet it as it was: a start killed before it loaded may have mended it
        // already, or a second damage may have come on top of the first.
        bool isPlain = _startsSinceDamage <= 1 && _damages == 1 && _saved.Count > 0 && !MayChangeAccount;
        bool mayBeNew = MayChangeAccount || (_isSecretLost && (_isToldOfNewAccount || !isPlain));
        bool isNewAccount = mayBeNew && !loaded.Intersect(_saved).Any();
        bool isUntold = _lostDatabase is not null && !_isSecretLost && isPlain && !_isToldOfRestore;
        string? fault = (_lostDatabase, _isSecretLost, isPlain) switch
        {
            ({ } database, false, true) when isUntold && !StoredFaults.IsInPlay(database) =>
                $"After {StoredFaults.NameOf(database)}, the player was not told that the database was put back from a copy.",
            (null, true, true) when !_isToldOfNewAccount && !isWhole =>
                "After a damaged guest secret, another account was loaded without a word to the player.",
            _ => null,
        };
        fault ??= isWhole || isNewAccount ? null : $"Saved progress is gone: {string.Join(", ", lost)} did not load as last saved.";
        Restores += _lostDatabase is not null && _saved.Count > 0 && isWhole ? 1 : 0;
        NewAccountsTold += _isSecretLost && _isToldOfNewAccount ? 1 : 0;
        _untoldInPlay = isUntold && StoredFaults.IsInPlay(_lostDatabase!.Value) ? _lostDatabase : _untoldInPlay;
        InterruptedSaves += _beingWritten.Count > 0 ? 1 : 0;
        Loads++;
        (_saved, _beingWritten, MayChangeAccount) = (loaded, [], false);
        (_lostDatabase, _isSecretLost, _damages, _isToldOfRestore, _isToldOfNewAccount) = (null, false, 0, false, false);
        return fault;
    }

    private Dictionary<string, string> WithPendingSave() => _beingWritten.UnionBy(_saved, chunk => chunk.Key).ToDictionary();
}
