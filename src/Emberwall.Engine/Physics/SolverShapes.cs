/*
 * Builds the solver body for a collider piece by piece: each becomes a four-cornered polygon, a
 * circle, or two circles joined by a rectangle, and bounce and friction are set once all fixtures
 * exist.
 */
using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Emberwall.Engine.Physics;

/// <summary>Translates points and colliders into the rigid-body solver's own types.</summary>
internal static class SolverShapes
{
    private const float Thinnest = 0.01f;

    public static SolverVector ToSolver(this Vector2 vector) => new(vector.X, vector.Y);

    public static Vector2 ToNumerics(this SolverVector vector) => new(vector.X, vector.Y);

    /// <summary>A fixed body at the world's origin with the collider's shape as it lies now.</summary>
    public static Body CreateSolid(Collider collider)
    {
        Body body = new() { Tag = collider };
        for (var i = 0; i < collider.PieceCount; i++)
            AddPiece(body, collider.Piece(i));

        foreach (var fixture in body.FixtureList)
            (fixture.Restitution, fixture.Friction) = (collider.Bounce, 0);
        return body;
    }

    private static void AddPiece(Body body, in Region piece)
    {
        Vector2 from = piece.Corner(0), to = piece.Corner(1);
        // Corners 0 and 3 coincide when the piece has no width; its thickness then comes from its
        // radius alone.
        var isLine = Vector2.Distance(from, piece.Corner(3)) < Thinnest;
        if (!isLine)
        {
            AddPolygon(body, from, to, piece.Corner(2), piece.Corner(3));
            return;
        }

        var radius = Math.Max(piece.Radius, Thinnest);
        body.CreateCircle(radius, 0, from.ToSolver());
        // Ends that meet need just the one circle, and normalizing a zero difference below would
        // give NaN.
        if (Vector2.Distance(from, to) < Thinnest)
            return;

        // The line's normal, as long as the radius: (0, 0) to (4, 0) with radius 1 gives (0, 1),
        // so the corners run counter-clockwise from (0, -1).
        var aside = Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X)) * radius;
        body.CreateCircle(radius, 0, to.ToSolver());
        AddPolygon(body, from - aside, to - aside, to + aside, from + aside);
    }

    private static void AddPolygon(Body body, params Vector2[] corners) => body.CreatePolygon(new Vertices(corners.Select(ToSolver)), 0);
}
