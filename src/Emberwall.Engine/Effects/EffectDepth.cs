namespace Emberwall.Engine.Effects;

/// <summary>Where a layer of an effect is drawn; the values are drawing orders.</summary>
internal enum EffectDepth
{
    /// <summary>Under every figure.</summary>
    Ground = -50_000,

    /// <summary>Inside a figure's own group: over its body and under its gauges.</summary>
    Body = 50,

    /// <summary>Over every figure.</summary>
    Air = 20_000,
}
