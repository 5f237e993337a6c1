namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The widgets under one object, laid out once in the portrait reference area and moved and scaled
/// together for other window shapes. Placing it back at its built bounds at scale 1 restores it exactly.
/// </summary>
public sealed class WidgetGroup
{
    private readonly Widget[] _widgets;
    private readonly UiRect[] _rects;
    private readonly float[] _fontSizes;

    public WidgetGroup(SceneObject root)
    {
        var widgets = new List<Widget>();
        Collect(root, widgets);
        _widgets = [.. widgets];
        _rects = [.. widgets.Select(w => w.Rect)];
        _fontSizes = [.. widgets.Select(w => w is UiText text ? text.FontSize : 0f)];
        Built = Current = _rects.Aggregate(Union);
    }

    /// <summary>The bounds of all its widgets as built.</summary>
    public UiRect Built { get; }

    /// <summary>Where its widgets are now.</summary>
    public UiRect Current { get; private set; }

    /// <summary>Scales the group by <paramref name="scale"/> and moves the centre of its bounds to <paramref name="centre"/>.</summary>
    public void PlaceCentred(Vector2 centre, float scale)
    {
        var origin = centre - Built.Center * scale;
        for (var i = 0; i < _widgets.Length; i++)
        {
            var r = _rects[i];
            _widgets[i].Rect = new UiRect(origin.X + r.X * scale, origin.Y + r.Y * scale, r.Width * scale, r.Height * scale);
            if (_widgets[i] is UiText text) text.FontSize = _fontSizes[i] * scale;
        }
        Current = UiRect.Centered(centre.X, centre.Y, Built.Width * scale, Built.Height * scale);
    }

    /// <summary>Back where it was built.</summary>
    public void Restore() => PlaceCentred(Built.Center, 1f);

    private static void Collect(SceneObject obj, List<Widget> into)
    {
        into.AddRange(obj.Components.OfType<Widget>());
        foreach (var child in obj.Children) Collect(child, into);
    }

    private static UiRect Union(UiRect a, UiRect b)
    {
        var left = Math.Min(a.X, b.X);
        var top = Math.Min(a.Y, b.Y);
        return new UiRect(left, top, Math.Max(a.Right, b.Right) - left, Math.Max(a.Bottom, b.Bottom) - top);
    }
}
