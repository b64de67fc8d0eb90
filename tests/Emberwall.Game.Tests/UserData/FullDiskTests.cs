using System.Diagnostics;
using R3;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.UserData;

/// <summary>
/// A disk that fills up, or a folder that turns read-only, in the middle of play: on the built-in server's side and on the
/// player's own. The player is told once, plays on, and what was kept goes up once there is room again.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly SmallDisk _disk = new();
    private readonly List<string> _told = [];

    public void Dispose() => _disk.Dispose();

    /// <summary>The player's disk is named only when it is the built-in server's; a hosted server's is its operator's to free.</summary>
    [SmallDiskTheory]
    [InlineData(true, "MSG_DiskFull")]
    [InlineData(false, "MSG_ServerDiskFull")]
    public void A_full_server_disk_is_told_once_battles_still_start_and_the_progress_goes_up_once_there_is_room(bool builtIn, string told)
    {
        using HeadlessWorld world = new(_disk.Path, PlayOptions.DefaultNow, null);
        using var game = Reach(world, builtIn);

        // Refused saves are an answer that the game handles: no error in its log and no crash report.
        _disk.Fill();
        game.Allow("could not be copied");
        StartABattle(game);
        Assert.False(MessagePopupUI.IsErrorPopupShow, game.Dump());
        game.Until(() => _told.Count > 0, 30);
        Assert.Equal([LocalizeManager.GetText(told)], _told);
        Assert.NotNull(UserDataManager.Instance.GetUpdateUserData());
        SaveAndWait(game);
        Assert.Single(_told);
        string reports = System.IO.Path.Combine(game.DataFolder, FBCrashReport.FileName);
        string reported = File.Exists(reports) ? File.ReadAllText(reports) : "";
        Assert.DoesNotContain(Refusals.DiskFull.Message, reported, StringComparison.Ordinal);
        Assert.DoesNotContain(ServerManager.DiskFullError, reported, StringComparison.Ordinal);

        _disk.Free();
        Assert.Null(SaveAndWait(game));
        Assert.Null(UserDataManager.Instance.GetUpdateUserData());
        Assert.Single(_told);
    }

    /// <summary>A call other than a save that meets the full disk offers to try again, naming whose disk it is.</summary>
    [SmallDiskTheory]
    [InlineData(true, "EErrorCode.Error_DeviceDiskFull")]
    [InlineData(false, "EErrorCode.Error_DiskFull")]
    public void A_call_that_meets_a_full_server_disk_names_whose_disk_is_full_and_goes_through_once_there_is_room(bool builtIn, string told)
    {
        using HeadlessWorld world = new(_disk.Path, PlayOptions.DefaultNow, null);
        using var game = Reach(world, builtIn);

        _disk.Fill();
        game.Allow("could not be copied");
        game.Allow(Refusals.DiskFull.Message);
        game.Allow(LocalizeManager.GetText(told));
        var answer = new Reply<ServerResult.Infos>();
        game.Do(() => ServerManager.Instance.ChangeNickName("Warden", answer.Set));
        game.Until(() => MessagePopupUI.IsErrorPopupShow, 30);
        string shown = game.Dump();
        Assert.Contains(LocalizeManager.GetText(told), shown, StringComparison.Ordinal);
        Assert.DoesNotContain(LocalizeManager.GetText(builtIn ? "EErrorCode.Error_DiskFull" : "EErrorCode.Error_DeviceDiskFull"), shown, StringComparison.Ordinal);

        _disk.Free();
        game.Until(() => game.CanTap("Retry"), 30);
        game.Tap("Retry");
        game.Until(() => answer.IsOver, 30);
        Assert.True(answer.Value!.IsSuccess, answer.Value.ErrorMessage);
    }

    [SmallDiskFact]
    public void A_full_disk_under_both_the_built_in_server_and_the_account_is_told_once_and_play_goes_on()
    {
        using HeadlessGame game = new(new PlayOptions { DataFolder = _disk.Path });
        Reach(game);

        _disk.Fill();
        game.Allow("could not be copied");
        game.Allow("Fail FileUtil.Write");
        game.Allow("could not be written");
        PlayThrough(game, toldSoFar: 1);
        Assert.Equal([LocalizeManager.GetText("MSG_LocalSaveFailed")], _told);

        _disk.Free();
        Assert.Null(SaveAndWait(game));
        Assert.Null(UserDataManager.Instance.GetUpdateUserData());
        Assert.Single(_told);
    }

    [SmallDiskFact]
    public void An_account_folder_that_turns_read_only_is_told_once_a_time_and_saving_goes_on_once_it_is_writable()
    {
        using TemporaryFolder server = new();
        using HeadlessWorld world = new(server.Path, PlayOptions.DefaultNow, null);
        using HeadlessGame game = new(new PlayOptions { DataFolder = _disk.Path }, world);
        Reach(game);
        game.Allow("Fail FileUtil.Write");
        game.Allow("could not be written");
        game.Allow("cannot be written");

        for (int time = 1; time <= 2; time++)
        {
            _disk.ReadOnly(true);
            PlayThrough(game, toldSoFar: time);
            Assert.Equal(Enumerable.Repeat(LocalizeManager.GetText("MSG_LocalSaveFailed"), time), _told);

            _disk.ReadOnly(false);
            SaveAndWait(game);
            game.Lobby();
        }
    }

    /// <summary>A game on the world's server, as its built-in server or as a hosted one, in the lobby.</summary>
    private HeadlessGame Reach(HeadlessWorld world, bool builtIn)
    {
        HeadlessGame game = builtIn ? new(new PlayOptions(), world) : new(new PlayOptions { Server = world.Address });
        try
        {
            Reach(game);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private void Reach(HeadlessGame game)
    {
        game.Lobby();
        game.Do(() => LoginManager.AccountNews.Raised.Subscribe(_told.Add));
        game.Wait(5);
    }

    private static void StartABattle(HeadlessGame game)
    {
        game.Tap("BATTLE");
        game.Until(() => GameManager.InstanceOrNull is { mCastle: not null }, 30);
    }

    /// <summary>A battle starts with no error popup, the player hears of the fault, and a save and some play follow.</summary>
    private void PlayThrough(HeadlessGame game, int toldSoFar)
    {
        StartABattle(game);
        game.Wait(10);
        Assert.False(MessagePopupUI.IsErrorPopupShow, game.Dump());
        game.Until(() => _told.Count == toldSoFar, 30);
        SaveAndWait(game);
        game.Wait(5);
    }

    private static string? SaveAndWait(HeadlessGame game)
    {
        var reply = new Reply<string?>();
        game.Do(() =>
        {
            InventoryManager.Instance.AddCurrency(EItemID.Gold, 1, FBCurrencyReason.NONE);
            UserDataManager.Instance.Save_ServerData(null, reply.Set);
        });
        game.Until(() => reply.IsOver);
        return reply.Value;
    }
}

/// <summary>Runs only where the test may mount a filesystem of its own, as root does.</summary>
internal sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.CanMount)
            Skip = "Needs to mount a small filesystem of its own (as root)";
    }
}

internal sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (!SmallDisk.CanMount)
            Skip = "Needs to mount a small filesystem of its own (as root)";
    }
}

/// <summary>A small filesystem of the test's own, which it can fill to the last byte or make read-only.</summary>
internal sealed class SmallDisk : IDisposable
{
    private const int Megabytes = 64;

    private readonly string _filler;

    public SmallDisk()
    {
        Path = Directory.CreateTempSubdirectory("emberwall-disk-").FullName;
        _filler = System.IO.Path.Combine(Path, "filler");
        if (CanMount)
            Run("mount", "-t", "tmpfs", "-o", $"size={Megabytes}m", "tmpfs", Path);
    }

    /// <summary>Tried once: root in a container may still be denied a mount of its own.</summary>
    public static bool CanMount => Mountable.Value;

    private static readonly Lazy<bool> Mountable = new(() =>
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return false;
        var trial = Directory.CreateTempSubdirectory("emberwall-disk-").FullName;
        try
        {
            Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", trial);
            Run("umount", trial);
            return true;
        }
        catch (Exception error) when (error is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
        finally
        {
            Directory.Delete(trial);
        }
    });

    public string Path { get; }

    public void Fill()
    {
        using FileStream file = new(_filler, FileMode.Append, FileAccess.Write, FileShare.None, 1);
        foreach (int size in (int[])[64 << 10, 1])
        {
            var block = new byte[size];
            try
            {
                while (true)
                    file.Write(block);
            }
            catch (IOException)
            {
            }
        }
    }

    public void Free() => File.Delete(_filler);

    public void ReadOnly(bool readOnly) => Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", Path);

    public void Dispose()
    {
        if (CanMount)
            Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {process.StandardError.ReadToEnd()}");
    }
}
