namespace Emberwall.Services.Advertising;

/// <summary>Why an advertisement did not load or show.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InternalCode = 0;
    public const int NoFillCode = 3;
}
