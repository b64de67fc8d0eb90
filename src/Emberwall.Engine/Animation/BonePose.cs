namespace Emberwall.Engine.Animation;

/// <summary>How far one bone is from its rest pose: offset and angle add to it, scale and alpha multiply it.</summary>
public record struct BonePose(Vector2 Offset, float Angle, Vector2 Scale, float Alpha)
{
    public static BonePose Rest => new(Vector2.Zero, 0, Vector2.One, 1);

    /// <summary>Layers one channel's value over the pose; a weight below 1 lets only part of it through.</summary>
    internal void Apply(PoseChannel channel, float value, float weight)
    {
        var factor = float.Lerp(1, value, weight);
        switch (channel)
        {
            case PoseChannel.X: Offset += new Vector2(value * weight, 0); break;
            case PoseChannel.Y: Offset += new Vector2(0, value * weight); break;
            case PoseChannel.Angle: Angle += value * weight; break;
            case PoseChannel.Scale: Scale *= factor; break;
            case PoseChannel.Width: Scale *= new Vector2(factor, 1); break;
            case PoseChannel.Height: Scale *= new Vector2(1, factor); break;
            case PoseChannel.Squash: Scale *= new Vector2(1 / factor, factor); break;
            case PoseChannel.Alpha: Alpha *= factor; break;
        }
    }
}
