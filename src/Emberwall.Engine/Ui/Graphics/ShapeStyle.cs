namespace Emberwall.Engine.Ui.Graphics;

/// <summary>The look of a <see cref="Shape"/>: a face shaded from top to bottom, and its trimmings.</summary>
public sealed record ShapeStyle(Color Top, Color Bottom)
{
    /// <summary>The radius that makes a pill or a disc of any rectangle.</summary>
    public const float Round = float.PositiveInfinity;

    public ShapeStyle(Color flat)
        : this(flat, flat)
    {
    }

    public float Radius { get; init; }

    /// <summary>Runs the two colours from left to right instead.</summary>
    public bool IsSideways { get; init; }

    /// <summary>The width of the outline, which lies inside the bounds.</summary>
    public float Outline { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>The height of the darker edge below the face that makes a button look raised.</summary>
    public float Lip { get; init; }

    public Color LipColor { get; init; } = Color.Black;

    /// <summary>The opacity of the white streak across the top of the face.</summary>
    public float Gloss { get; init; }

    /// <summary>The depth of the shade under the top edge that makes a well look sunken.</summary>
    public float InnerShadow { get; init; }

    /// <summary>How far below the shape its shadow falls.</summary>
    public float DropShadow { get; init; }

    /// <summary>A light in the middle of the face that fades towards its edges.</summary>
    public Color Glow { get; init; } = Color.Clear;
}
