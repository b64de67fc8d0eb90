/*
 * Checks which log lines get through, what a crash report contains and how its file rolls over.
 * Each test has its own TestHost, and ReportFile points into that host's data folder. Breadcrumbs
 * and keys are collected first and reach the file when an exception is logged.
 */
using Emberwall.Services.Telemetry;

namespace Emberwall.Game.Tests.Foundation;

public sealed class LoggingTests : IDisposable
{
    private readonly TestHost _test = new();

    private string ReportFile => Path.Combine(_test.Host.Options.DataFolder, FBCrashReport.FileName);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void InformationNeedsTheSwitchAndTaggedLinesTheirTagToo()
    {
        List<string> lines = [];
        _test.Host.Logged += entry => lines.Add(entry.Text);
        // Logging must not create the manager. This is checked before the next use of Instance,
        // which does create it.
        TagLog.Log("no manager", ETagLog.FILE);
        Assert.False(TagLogManager.HasInstance);
        TagLogManager.Instance.TagLogType = ETagLog.FILE | ETagLog.NetworkLog;
        TagLog.Log("switched off", ETagLog.FILE);
        // Warnings pass even while the debug view is off.
        Debug.LogWarning("warning");

        Debug.isDebugView = true;
        TagLog.Log("saved", ETagLog.FILE);
        TagLog.Log("other tag", ETagLog.Chatting);

        Assert.Equal(["warning", "[T-FILE]-saved"], lines);
    }

    [Fact]
    public void ALoggedExceptionIsReportedOnceWithWhatLedToIt()
    {
        // Logged before Start, so it must be absent from the breadcrumbs.
        CrashReport.Log("too early");
        FBCrashReport.Start();
        CrashReport.LogErrorCatch();
        // The second call must not lead to a second report for the same exception.
        CrashReport.LogErrorCatch();
        CrashReport.SetUserId("QE1");
        CrashReport.Log("opened the shop");
        // At 976 characters the report keeps the whole value, while the metadata cuts it to 975
        // and adds a mark.
        CrashReport.SetCustomKey("Long", new string('x', 976));

        Debug.LogException(new InvalidOperationException("boom"));

        var report = JsonTree.Parse(Assert.Single(File.ReadAllLines(ReportFile)));
        Assert.StartsWith("[Exception] Exception: InvalidOperationException: boom", report.Member("message").AsText());
        Assert.Equal("QE1", report.Member("userId").AsText());
        Assert.Equal(["opened the shop"], report.Member("breadcrumbs").Items().Select(crumb => crumb.AsText()));
        Assert.Equal(976, report.Member("keys").Member("Long").AsText()!.Length);
        Assert.Equal(new string('x', 975) + "...(truncated)", CrashMetadata.Of(_test.Host)["Long"]);
        Assert.Single(_test.TakeErrors());
    }

    [Fact]
    public void AFullReportFileStartsAfreshAndKeepsOnePredecessor()
    {
        // Two records fill a file. 103 pushes 101 and 102 into the old file, and 105 replaces
        // those with 103 and 104.
        JsonLinesFile file = new(ReportFile, maxBytes: 8);
        for (var record = 101; record <= 105; record++)
        {
            file.Append(record);
        }

        Assert.Equal(["103", "104"], File.ReadAllLines(ReportFile + ".old"));
        Assert.Equal(["105"], File.ReadAllLines(ReportFile));
    }
}
