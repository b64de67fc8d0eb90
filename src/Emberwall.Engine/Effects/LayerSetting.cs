namespace Emberwall.Engine.Effects;

/// <summary>What a look hands down to the looks that it uses: two colours, a depth and a late start.</summary>
internal readonly record struct LayerSetting(Color Main, Color Light, EffectDepth Depth, float Delay)
{
    public static LayerSetting Plain => new(Color.White, Color.White, EffectDepth.Air, 0);

    public LayerSetting For(LayerFile layer) => new(
        Resolve(layer.Color ?? (layer.Use is null ? null : "main")).Faded(layer.Alpha),
        Resolve(layer.Light ?? (layer.Use is null ? null : "light")).Faded(layer.Alpha),
        layer.Depth ?? Depth,
        Delay + layer.Delay);

    private Color Resolve(string? color) => color switch
    {
        null => Color.White,
        "main" => Main,
        "light" => Light,
        _ => Color.Parse(color),
    };
}
