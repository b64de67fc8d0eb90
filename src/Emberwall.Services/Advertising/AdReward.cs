namespace Emberwall.Services.Advertising;

/// <summary>Proof that an advertisement was watched to its end.</summary>
public sealed record AdReward(string UnitId);
