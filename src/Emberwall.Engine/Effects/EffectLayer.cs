namespace Emberwall.Engine.Effects;

/// <summary>One node of a built effect, and how it moves with the effect's age.</summary>
internal sealed class EffectLayer(EffectLayer? parent, Node node, Visual? visual, LayerFile file, MotionTrack[] tracks, float delay)
{
    private readonly float _restingAlpha = visual?.Alpha ?? 1;
    private float _shownOpacity;

    public Visual? Visual => visual;

    /// <summary>A layer fades with the one that uses it, which must therefore be posed first.</summary>
    public void Pose(float age, float opacity, float lineScale)
    {
        opacity = parent?._shownOpacity ?? opacity;

        // Emitters and trails keep their own time.
        if (visual is ParticleEmitter or Trail)
        {
            visual.Alpha = _restingAlpha * opacity;
            return;
        }

        age -= delay;
        float progress = file.Life.First > 0 ? age / file.Life.First : 0;
        if (age < 0 || (progress > 1 && !file.Loop && !file.Hold))
        {
            opacity = 0;
        }

        _shownOpacity = opacity * Move(Math.Max(0, age), file.Loop ? (progress + file.Phase) % 1 : progress);
        visual?.Alpha = _restingAlpha * _shownOpacity;
        (visual as Polyline)?.Width = file.Size.First * lineScale;
    }

    /// <summary>Returns the alpha that the tracks ask for.</summary>
    private float Move(float age, float progress)
    {
        Vector2 position = file.At;
        Vector2 scale = file.Scale;
        float angle = file.Angle + (file.Spin.First * age);
        float alpha = 1;
        foreach (var track in tracks)
        {
            float value = track.Sample(progress);
            switch (track.Channel)
            {
                case PoseChannel.X: position.X += value; break;
                case PoseChannel.Y: position.Y += value; break;
                case PoseChannel.Angle: angle += value; break;
                case PoseChannel.Scale: scale *= value; break;
                case PoseChannel.Width: scale.X *= value; break;
                case PoseChannel.Height: scale.Y *= value; break;
                case PoseChannel.Alpha: alpha *= value; break;
            }
        }

        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (position, angle, scale);
        return alpha;
    }
}
