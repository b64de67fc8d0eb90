namespace Emberwall.Services.Identity;

/// <summary>
/// The desktop's stand-in for an outside sign-in: the player either keeps a new recovery code or enters one from before.
/// It answers once.
/// </summary>
/// <param name="answer">Receives the code, or null when the player backed out.</param>
public sealed class IdentityPrompt(FederationKind kind, Action<string?> answer)
{
    private bool _isAnswered;

    public FederationKind Kind => kind;

    public string NewCode { get; } = RecoveryCode.Create();

    public void UseNewCode() => Answer(NewCode);

    /// <summary>False, with the prompt still open, when the text is no recovery code.</summary>
    public bool TryUseCode(string typed)
    {
        if (!RecoveryCode.TryParse(typed, out var code))
            return false;

        Answer(code);
        return true;
    }

    public void Cancel() => Answer(null);

    private void Answer(string? code)
    {
        if (_isAnswered)
            return;

        _isAnswered = true;
        answer(code);
    }
}
