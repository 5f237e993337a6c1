using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Draws a line renderer as one strip of triangles in screen space: mitred joins, a round start and
/// end, and a width that goes linearly with the distance along the line from the start width to the
/// end width, so a line ending at width 0 is a wedge pointing at its last point. The edges fade out
/// over one pixel, which keeps them smooth where the driver offers no multisampling.
/// </summary>
internal sealed class LinePainter
{
    private const int CapSegments = 16;
    private const float MitreLimit = 4f;
    private const float Feather = 0.5f;

    private Vector2[] _points = new Vector2[16];
    private float[] _halfWidths = new float[16];
    private Vector2[] _mitres = new Vector2[16];

    public void Draw(LineRenderer line, Camera camera, Vector2 screen, float pixelsPerUnit)
    {
        var count = CollectPoints(line, camera, screen);
        if (count == 0) return;
        var colour = line.Color.ToRaylib();
        AssignWidths(line, count, pixelsPerUnit);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        if (count == 1)
        {
            Cap(_points[0], Vector2.UnitX, _halfWidths[0], colour, MathF.Tau);
        }
        else
        {
            BuildMitres(count);
            for (var i = 0; i + 1 < count; i++) Segment(i, colour);
            Cap(_points[0], _points[0] - _points[1], _halfWidths[0], colour, MathF.PI);
            Cap(_points[count - 1], _points[count - 1] - _points[count - 2], _halfWidths[count - 1], colour, MathF.PI);
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>The points on screen, dropping any that repeat the previous one.</summary>
    private int CollectPoints(LineRenderer line, Camera camera, Vector2 screen)
    {
        var n = line.PositionCount;
        if (_points.Length < n) Grow(n);
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            var p = camera.WorldToScreen(line.GetWorldPosition(i), screen);
            if (count > 0 && Vector2.DistanceSquared(p, _points[count - 1]) < 1e-6f) continue;
            _points[count++] = p;
        }
        return count;
    }

    private void AssignWidths(LineRenderer line, int count, float pixelsPerUnit)
    {
        var total = 0f;
        for (var i = 1; i < count; i++) total += Vector2.Distance(_points[i - 1], _points[i]);
        var along = 0f;
        for (var i = 0; i < count; i++)
        {
            if (i > 0) along += Vector2.Distance(_points[i - 1], _points[i]);
            var t = total > 0f ? along / total : 0f;
            var width = line.StartWidth + (line.EndWidth - line.StartWidth) * t;
            _halfWidths[i] = Math.Max(0f, width) * pixelsPerUnit * 0.5f;
        }
    }

    /// <summary>At each point, the unit offset to the left edge scaled so the edges keep their width around a bend.</summary>
    private void BuildMitres(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var incoming = i > 0 ? Normal(_points[i] - _points[i - 1]) : Normal(_points[1] - _points[0]);
            var outgoing = i + 1 < count ? Normal(_points[i + 1] - _points[i]) : incoming;
            var mitre = incoming + outgoing;
            var length = mitre.Length();
            // A turn back on itself has no mitre; the incoming side's normal is as good as any.
            mitre = length < 1e-4f ? incoming : mitre / length;
            _mitres[i] = mitre / Math.Max(Vector2.Dot(mitre, incoming), 1f / MitreLimit);
        }
    }

    private void Segment(int i, Raylib_cs.Color colour)
    {
        var j = i + 1;
        // A line thinner than the fade is drawn fainter instead of thinner; judged per segment so
        // that a wedge stays solid right up to its point.
        var shade = Faded(colour, Math.Max(_halfWidths[i], _halfWidths[j]));
        var clear = colour with { A = 0 };
        var (coreI, edgeI) = Edges(_halfWidths[i]);
        var (coreJ, edgeJ) = Edges(_halfWidths[j]);
        Vector2 pi = _points[i], pj = _points[j], mi = _mitres[i], mj = _mitres[j];
        Quad(pi + mi * coreI, shade, pi - mi * coreI, shade, pj - mj * coreJ, shade, pj + mj * coreJ, shade);
        Quad(pi + mi * edgeI, clear, pi + mi * coreI, shade, pj + mj * coreJ, shade, pj + mj * edgeJ, clear);
        Quad(pi - mi * coreI, shade, pi - mi * edgeI, clear, pj - mj * edgeJ, clear, pj - mj * coreJ, shade);
    }

    /// <summary>The solid half width and the half width where the fade ends.</summary>
    private static (float Core, float Edge) Edges(float half) => (Math.Max(0f, half - Feather), half + Feather);

    private static Raylib_cs.Color Faded(Raylib_cs.Color colour, float half) =>
        colour with { A = (byte)MathF.Round(colour.A * Math.Min(1f, half / Feather)) };

    /// <summary>A round end on the outside of an end point, facing <paramref name="outward"/>, with the same soft rim.</summary>
    private static void Cap(Vector2 centre, Vector2 outward, float half, Raylib_cs.Color colour, float sweep)
    {
        if (half < 0.05f) return;
        var (core, edge) = Edges(half);
        var shade = Faded(colour, half);
        var clear = colour with { A = 0 };
        var start = MathF.Atan2(outward.Y, outward.X) - sweep * 0.5f;
        var segments = sweep > MathF.PI ? CapSegments * 2 : CapSegments;
        var previous = Direction(start);
        for (var s = 1; s <= segments; s++)
        {
            var next = Direction(start + sweep * s / segments);
            Triangle(centre, shade, centre + previous * core, shade, centre + next * core, shade);
            Quad(centre + previous * core, shade, centre + previous * edge, clear, centre + next * edge, clear, centre + next * core, shade);
            previous = next;
        }
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    private static void Quad(Vector2 a, Raylib_cs.Color ca, Vector2 b, Raylib_cs.Color cb, Vector2 c, Raylib_cs.Color cc, Vector2 d, Raylib_cs.Color cd)
    {
        Triangle(a, ca, b, cb, c, cc);
        Triangle(a, ca, c, cc, d, cd);
    }

    private static void Triangle(Vector2 a, Raylib_cs.Color ca, Vector2 b, Raylib_cs.Color cb, Vector2 c, Raylib_cs.Color cc)
    {
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Rlgl.End();
    }

    private static void Vertex(Vector2 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Vector2 Normal(Vector2 direction)
    {
        var d = Vector2.Normalize(direction);
        return new Vector2(-d.Y, d.X);
    }

    private void Grow(int n)
    {
        var size = Math.Max(n, _points.Length * 2);
        Array.Resize(ref _points, size);
        Array.Resize(ref _halfWidths, size);
        Array.Resize(ref _mitres, size);
    }
}
