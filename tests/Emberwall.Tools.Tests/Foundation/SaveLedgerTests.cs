/*
 * Feeds a SaveLedger the log lines of a start, one at a time, and checks which starts it accepts
 * after stored files were damaged. The tests share one order: a write and its confirmation, then
 * Damaged, then Started, then the lines of the start that follows. Read gives null for a line it
 * accepts and the text of an objection otherwise, so the first answer that is not null decides.
 * Every test builds its own ledger, and nothing carries over between them.
 */
using Emberwall.Tools.Monkey;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Foundation;

/// <summary>What the monkey and the sigkill run accept of a start after the stored files were damaged between two runs.</summary>
public sealed class SaveLedgerTests
{
    private const string Restored = $"{LoginManager.RestoreNotice} 2026-12-30 12:00:00Z.";
    private const string NewAccount = $"{LoginManager.NewAccountNotice} (MSG_GuestSecretDamaged).";
    private const string OtherWayIn = "[BUTTON CLICK END] Recovery_UseNew(ID: ) - Hierarchy: .../////Recovery_UseNew";

    /// <summary>
    /// The rows pair a fault with the line heard and with what loads. A deleted database passes
    /// with the restore notice and the saved values, and fails with the same notice when Gold_00=9
    /// loads. A damaged guest secret may bring another account, but not in silence.
    /// </summary>
    [Theory]
    [InlineData("deleted-database", Restored, true, null)]
    [InlineData("empty-database", "", true, "not told that the database was put back")]
    [InlineData("deleted-database", Restored, false, "did not load as last saved")]
    [InlineData("deleted-database", NewAccount, false, "a new account was started where the copy should have been put back")]
    [InlineData("guest-secret", NewAccount, false, null)]
    [InlineData("guest-secret", "", false, "another account was loaded without a word to the player")]
    [InlineData("guest-secret", OtherWayIn, false, null)]
    [InlineData("session-token", "", true, null)]
    [InlineData("session-token", "", false, "did not load as last saved")]
    public void A_start_after_damage_loads_the_account_whole_or_tells_the_player_why_not(
        string fault, string line, bool isSameAccount, string? objection)
    {
        SaveLedger ledger = new();
        ledger.Started();
        Assert.Null(ledger.Read($"{SaveTrail.Loaded} Gold_00=1"));
        Assert.Null(ledger.Read($"{SaveTrail.Writing} Gold_00=2 Bag_00=3"));
        Assert.Null(ledger.Read(SaveTrail.Written));

        ledger.Damaged(StoredFaults.Named[fault], "damaged");
        ledger.Started();
        // An objection to the first line ends the reading, because ?? then skips the load line.
        // The values 2 and 3 are the last confirmed write, not the 1 that was loaded before it.
        var heard = ledger.Read(line) ?? ledger.Read($"{SaveTrail.Loaded} {(isSameAccount ? "Gold_00=2 Bag_00=3" : "Gold_00=9")}");

        if (objection is null)
        {
            Assert.Null(heard);
        }
        else
        {
            Assert.Contains(objection, heard);
        }
    }

    /// <summary>A loss in play may be found by the server only after the load's read, but the player hears of it before play.</summary>
    [Theory]
    [InlineData("emptied-in-play", true, null)]
    [InlineData("replaced-in-play", false, "not told that the database was put back")]
    [InlineData("empty-database", true, "not told that the database was put back")]
    public void A_database_lost_in_play_is_told_of_by_the_time_play_begins(string fault, bool isToldAfterLoad, string? objection)
    {
        SaveLedger ledger = new();
        ledger.Read($"{SaveTrail.Writing} Gold_00=2");
        ledger.Read(SaveTrail.Written);
        ledger.Damaged(StoredFaults.Named[fault], "damaged");
        ledger.Started();

        // Select is lazy, so the lines reach the ledger in order and none is read after the first
        // objection. The lobby line is where play begins, the last moment for the notice.
        var heard = new[]
            {
                $"{SaveTrail.Loaded} Gold_00=2", isToldAfterLoad ? Restored : "", "LoadScene Finish : prvScene(Init), curScene (Lobby)",
            }
            .Select(ledger.Read).FirstOrDefault(line => line is not null);

        if (objection is null)
        {
            Assert.Null(heard);
        }
        else
        {
            Assert.Contains(objection, heard);
        }
    }

    [Fact]
    public void A_damaged_start_that_was_killed_before_loading_leaves_the_next_start_to_the_ordinary_rule()
    {
        SaveLedger ledger = new();
        ledger.Read($"{SaveTrail.Writing} Gold_00=2");
        ledger.Read(SaveTrail.Written);
        ledger.Damaged(StoredFault.DeletedDatabase, "deleted");
        ledger.Started();
        // Two starts with no load between them stand for a start that was killed. The second may
        // load without a notice, yet the restore is counted once.
        ledger.Started();

        Assert.Null(ledger.Read($"{SaveTrail.Loaded} Gold_00=2"));
        Assert.Equal(1, ledger.Restores);
    }

    [Fact]
    public void A_lost_database_on_top_of_a_damaged_guest_secret_may_bring_a_new_account()
    {
        SaveLedger ledger = new();
        ledger.Read($"{SaveTrail.Writing} Gold_00=2");
        ledger.Read(SaveTrail.Written);
        ledger.Damaged(StoredFault.GuestSecret, "flipped");
        ledger.Started();
        ledger.Damaged(StoredFault.EmptyDatabase, "emptied");
        ledger.Started();

        // No load came between the two faults, so the guest secret still excuses Gold_00=9, even
        // after the restore notice.
        Assert.Null(ledger.Read(Restored) ?? ledger.Read(NewAccount) ?? ledger.Read($"{SaveTrail.Loaded} Gold_00=9"));
        Assert.Equal(1, ledger.NewAccountsTold);
    }
}
