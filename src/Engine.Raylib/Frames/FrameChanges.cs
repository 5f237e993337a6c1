using System.Drawing;
using System.Numerics;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// What differs between the frame about to be drawn and the last one drawn: nothing, only the
/// places where world sprites moved or changed their looks, or anything else (then everything is
/// drawn again). It compares what the painters read from each renderer and widget, in drawing order;
/// a renderer it does not know, a line, a widget, the camera or the window changing means everything.
/// </summary>
internal sealed class FrameChanges
{
    /// <summary>Room around a sprite's rectangle for its smoothed edge and rounding.</summary>
    private const float Margin = 2f;

    private Entry[] _last = [];
    private Entry[] _next = new Entry[64];
    private int _lastCount = -1;
    private int _lastSceneSignature;

    /// <summary>The screen-unit rectangle to draw again, empty for none; <paramref name="everything"/> when all of it.</summary>
    public (bool Everything, RectangleF Region) Since(Scene scene, Vector2 screen, List<WorldRenderer> world, List<Widget> widgets)
    {
        var count = world.Count + widgets.Count;
        if (_next.Length < count) _next = new Entry[count * 2];
        if (_last.Length < count) _last = new Entry[count * 2];
        var camera = scene.MainCamera;
        var everything = camera is null || count != _lastCount;
        var sceneSignature = camera is null ? 0 : HashCode.Combine(screen, camera.BackgroundColor, camera.WorldToScreen(Vector3.Zero, screen),
            camera.WorldToScreen(Vector3.One, screen), camera.UnitsPerPixel(screen));
        everything |= sceneSignature != _lastSceneSignature;

        var region = RectangleF.Empty;
        var n = 0;
        foreach (var renderer in world)
        {
            var entry = _next[n] = Describe(renderer, camera, screen);
            if (!everything && !Same(entry, _last[n]))
            {
                if (entry.Unknown || entry.Bounds.IsEmpty || _last[n].Bounds.IsEmpty || !ReferenceEquals(entry.Source, _last[n].Source)) everything = true;
                else region = Union(region, RectangleF.Union(entry.Bounds, _last[n].Bounds));
            }
            n++;
        }
        foreach (var widget in widgets)
        {
            var entry = _next[n] = DescribeWidget(widget);
            everything |= entry.Unknown || !Same(entry, _last[n]);
            n++;
        }

        (_last, _next) = (_next, _last);
        _lastCount = count;
        _lastSceneSignature = sceneSignature;
        if (everything) return (true, RectangleF.Empty);
        if (region.IsEmpty) return (false, region);
        region.Inflate(Margin, Margin);
        return region.Width * region.Height > screen.X * screen.Y / 2 ? (true, RectangleF.Empty) : (false, region);
    }

    /// <summary>Forgets the last frame, so that the next one is drawn whole.</summary>
    public void Reset() => _lastCount = -1;

    private static RectangleF Union(RectangleF a, RectangleF b) => a.IsEmpty ? b : RectangleF.Union(a, b);

    private static bool Same(in Entry a, in Entry b) =>
        !a.Unknown && ReferenceEquals(a.Source, b.Source) && a.Signature == b.Signature && a.Bounds == b.Bounds;

    /// <summary>A sprite by its looks and the rectangle it covers; anything else by all that draws it, with no rectangle.</summary>
    private static Entry Describe(WorldRenderer renderer, Camera? camera, Vector2 screen)
    {
        switch (renderer)
        {
            case SpriteRenderer sprite when camera is not null:
                var p = sprite.Owner.Position;
                var centre = camera.WorldToScreen(new Vector3(p.X + sprite.Offset.X, p.Y + sprite.Offset.Y, p.Z), screen);
                var size = sprite.Size / camera.UnitsPerPixel(screen);
                var bounds = new RectangleF(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
                var signature = HashCode.Combine(sprite.Picture?.Id, sprite.Color, sprite.SortingOrder);
                return new Entry(sprite, signature, bounds.Width > 0 && bounds.Height > 0 ? bounds : RectangleF.Empty, false);
            case LineRenderer line:
                var hash = new HashCode();
                hash.Add(line.Color);
                hash.Add(line.StartWidth);
                hash.Add(line.EndWidth);
                hash.Add(line.UseWorldSpace);
                hash.Add(line.SortingOrder);
                for (var i = 0; i < line.PositionCount; i++) hash.Add(line.GetWorldPosition(i));
                return new Entry(line, hash.ToHashCode(), RectangleF.Empty, false);
            default:
                return new Entry(renderer, 0, RectangleF.Empty, Unknown: true);
        }
    }

    private static Entry DescribeWidget(Widget widget) => widget switch
    {
        UiImage image => new Entry(image, HashCode.Combine(image.Rect, image.DrawColor, image.Picture?.Id, image.CanvasOpacity), RectangleF.Empty, false),
        UiText text => new Entry(text, HashCode.Combine(text.Rect, text.Text, text.Color, text.FontSize * text.Scene.TextScale, text.Alignment, text.Gradient, text.Bold,
            text.CanvasOpacity), RectangleF.Empty, false),
        _ => new Entry(widget, 0, RectangleF.Empty, Unknown: true),
    };

    /// <summary>One renderer or widget as drawn; an unknown kind is taken to have changed in every frame.</summary>
    private readonly record struct Entry(object Source, int Signature, RectangleF Bounds, bool Unknown);
}
