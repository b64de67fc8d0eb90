using Emberwall.Protocol.Accounts;
using Emberwall.Services.Consent;
using Emberwall.Services.Identity;

namespace Emberwall.Game.Tests.Shell;

public sealed class ConsentAndRecoveryTests
{
    /// <summary>
    /// The record as the service finds it (none, an answer, one it cannot read, or none and no room to write one) and what the game
    /// kept before the service had a record; the player refuses whenever the form is shown, and an answer that could not be kept
    /// still holds for the run.
    /// </summary>
    [Theory]
    [InlineData("US", null, "", ConsentStatus.NotRequired, "", "")]
    [InlineData("", null, "", ConsentStatus.Unknown, "", "")]
    [InlineData("de", null, "", ConsentStatus.Obtained, "shown kept", "0")]
    [InlineData("GB", "0", "", ConsentStatus.Obtained, "", "0")]
    [InlineData("GB", null, "1", ConsentStatus.Obtained, "", "1")]
    [InlineData("DE", "unreadable", "", ConsentStatus.Unknown, "update failed", "")]
    [InlineData("DE", "unwritable", "", ConsentStatus.Required, "shown unkept", "0")]
    public void ConsentIsAskedOnlyInRegulatedRegionsAndOnlyOnceItsAnswerIsKept(
        string region, string? stored, string earlier, ConsentStatus status, string outcome, string purposes)
    {
        var record = new Record(stored);
        var shown = 0;
        ConsentService service = new(region, record, earlier, answer =>
        {
            shown++;
            answer(false);
        });
        string? published = null;
        service.Answered += purposes => published = purposes;
        List<string> happened = [];

        service.RequestConsentInfoUpdate(failure => happened.AddRange(failure is null ? [] : ["update failed"]));
        service.LoadAndShowConsentFormIfRequired(failure => happened.AddRange(shown == 0 ? [] : ["shown", failure is null ? "kept" : "unkept"]));

        Assert.Equal((status, outcome, purposes), (service.Status, string.Join(' ', happened), service.PurposeConsents));
        Assert.Equal(outcome.EndsWith(" kept", StringComparison.Ordinal) ? "0" : null, published);
        Assert.Equal(outcome.EndsWith(" kept", StringComparison.Ordinal) ? "0" : stored, record.Stored);
    }

    /// <summary>A record in memory that can be made to fail as a file would.</summary>
    private sealed class Record(string? stored) : IConsentRecord
    {
        public string? Stored { get; private set; } = stored;

        public string? Read() => Stored == "unreadable" ? throw new IOException("unreadable") : Stored is "unwritable" ? null : Stored;

        public void Write(string purposeConsents) =>
            Stored = Stored == "unwritable" ? throw new IOException("unwritable") : purposeConsents;
    }

    [Fact]
    public void ARecoveryCodeIsReadForgivinglyButASlipIsRefused()
    {
        var code = RecoveryCode.Create();
        Assert.True(RecoveryCode.TryParse(code.ToLowerInvariant().Replace("-", " ").Replace('0', 'o'), out var read));
        Assert.Equal(code, read);

        var slip = code[..^1] + (code[^1] == 'A' ? 'B' : 'A');
        Assert.False(RecoveryCode.TryParse(slip, out _));
        Assert.NotEqual(code, RecoveryCode.Create());
    }

    [Fact]
    public void TheStandInPromptAnswersOnceAndKeepsItsCodeUntilThen()
    {
        List<string?> answers = [];
        IdentityPrompt prompt = new(FederationKind.Google, answers.Add);

        Assert.False(prompt.TryUseCode("not a code"));
        Assert.Empty(answers);
        prompt.UseNewCode();
        prompt.Cancel();
        Assert.Equal([prompt.NewCode], answers);
    }
}
