using Emberwall.Protocol.Accounts;
using Emberwall.Services.Consent;
using Emberwall.Services.Identity;

namespace Emberwall.Game.Tests.Shell;

public sealed class ConsentAndRecoveryTests
{
    [Theory]
    [InlineData("US", "", ConsentStatus.NotRequired)]
    [InlineData("", "", ConsentStatus.NotRequired)]
    [InlineData("de", "", ConsentStatus.Required)]
    [InlineData("GB", "0", ConsentStatus.Obtained)]
    public void ConsentIsAskedOnlyInRegulatedRegionsAndOnlyOnce(string region, string stored, ConsentStatus expected)
    {
        var shown = 0;
        ConsentService service = new(region, stored, answer =>
        {
            shown++;
            answer(false);
        });
        string? saved = null;
        service.Answered += purposes => saved = purposes;

        Assert.Equal(expected, service.Status);
        service.ShowForm(() => { });
        Assert.Equal((1, "0", "0"), (shown, saved, service.PurposeConsents));
        Assert.Equal(expected == ConsentStatus.NotRequired ? expected : ConsentStatus.Obtained, service.Status);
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
