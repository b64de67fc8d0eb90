using System.Numerics;

namespace Emberwall.Tools.Trials;

/// <summary>How one run of a <see cref="Trial"/> ended.</summary>
/// <param name="Wall">The share of the castle's health that was left.</param>
internal sealed record TrialResult(bool Won, int Wave, int Seconds, float Wall, IReadOnlyDictionary<ESkillForm, BigInteger> Damage);
