namespace LatticeLeap.Game.Art;

/// <summary>A shape as a signed distance in pixels from a point to its edge: negative inside, positive outside.</summary>
internal delegate float Shape(Vector2 p);

/// <summary>The shapes the pictures are drawn from, in pixel coordinates with y pointing down.</summary>
internal static class Shapes
{
    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>An ellipse, optionally turned by <paramref name="degrees"/>; the distance is a close estimate, fine for edges.</summary>
    public static Shape Ellipse(Vector2 centre, float radiusX, float radiusY, float degrees = 0f)
    {
        var (sin, cos) = MathF.SinCos(-degrees * MathF.PI / 180f);
        var smaller = MathF.Min(radiusX, radiusY);
        return p =>
        {
            var d = p - centre;
            var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            return (new Vector2(local.X / radiusX, local.Y / radiusY).Length() - 1f) * smaller;
        };
    }

    public static Shape Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f;

    /// <summary>A rectangle between two corners with corners rounded by <paramref name="radius"/>.</summary>
    public static Shape RoundedRect(float left, float top, float right, float bottom, float radius)
    {
        var centre = new Vector2(left + right, top + bottom) / 2f;
        var inner = new Vector2(right - left, bottom - top) / 2f - new Vector2(radius);
        return p =>
        {
            var q = Vector2.Abs(p - centre) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round caps.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float thickness) => p =>
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness / 2f;
    };

    /// <summary>Joined strokes through the points, with round joints and caps.</summary>
    public static Shape Polyline(float thickness, params Vector2[] points)
    {
        var shape = Segment(points[0], points[1], thickness);
        for (var i = 2; i < points.Length; i++) shape = shape.Union(Segment(points[i - 1], points[i], thickness));
        return shape;
    }

    /// <summary>
    /// A stroke along a circle with round caps, from <paramref name="startDegrees"/> turning clockwise on
    /// screen by <paramref name="sweepDegrees"/> (0 degrees points right, 90 points down).
    /// </summary>
    public static Shape Arc(Vector2 centre, float radius, float thickness, float startDegrees, float sweepDegrees)
    {
        var start = startDegrees * MathF.PI / 180f;
        var sweep = sweepDegrees * MathF.PI / 180f;
        var first = centre + radius * new Vector2(MathF.Cos(start), MathF.Sin(start));
        var last = centre + radius * new Vector2(MathF.Cos(start + sweep), MathF.Sin(start + sweep));
        return p =>
        {
            var d = p - centre;
            var turned = MathF.Atan2(d.Y, d.X) - start;
            turned -= MathF.Floor(turned / MathF.Tau) * MathF.Tau;
            var alongCircle = turned <= sweep
                ? MathF.Abs(d.Length() - radius)
                : MathF.Min(Vector2.Distance(p, first), Vector2.Distance(p, last));
            return alongCircle - thickness / 2f;
        };
    }

    /// <summary>A closed polygon through the corners, in either winding order.</summary>
    public static Shape Polygon(params Vector2[] corners) => p =>
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var edge = corners[i] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(p, a + edge * t));
            if ((a.Y > p.Y) != (corners[i].Y > p.Y) && p.X < a.X + (p.Y - a.Y) / edge.Y * edge.X) inside = !inside;
        }
        var distance = MathF.Sqrt(nearest);
        return inside ? -distance : distance;
    };

    public static Shape Union(this Shape a, Shape b) => p => MathF.Min(a(p), b(p));

    public static Shape Intersect(this Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    public static Shape Subtract(this Shape a, Shape b) => p => MathF.Max(a(p), -b(p));

    /// <summary>The shape grown outwards by <paramref name="amount"/>, which also rounds its corners.</summary>
    public static Shape Grow(this Shape shape, float amount) => p => shape(p) - amount;

    /// <summary>A band of <paramref name="thickness"/> along the shape's edge.</summary>
    public static Shape Outline(this Shape shape, float thickness) => p => MathF.Abs(shape(p)) - thickness / 2f;

    public static Shape Moved(this Shape shape, Vector2 offset) => p => shape(p - offset);
}
