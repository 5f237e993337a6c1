/*
 * Sorts newly registered components by kind and turns them into the two draw lists, world and UI,
 * that a caller fills after a frame. Register feeds the lists and CompactDestroyed prunes them at
 * the end of Step, so destroyed entries can linger until then and readers must skip them. World
 * order comes from sorting the registered renderers, while UI order comes from walking the
 * hierarchy afresh on each call.
 */
namespace LatticeLeap.Engine;

public sealed partial class Scene
{
    private readonly List<WorldRenderer> _renderers = [];
    private readonly List<CircleArea> _areas = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _canvasOrder = [];
    private long _renderSequence;

    /// <summary>
    /// List.Sort is unstable, so the unique Sequence decides ties; without it renderers of equal
    /// order could swap places between frames.
    /// </summary>
    private static readonly Comparison<WorldRenderer> ByOrderThenCreation = static (a, b) =>
    {
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    };

    internal List<CircleArea> Areas => _areas;

    private void RegisterRenderable(Component component)
    {
        switch (component)
        {
            case WorldRenderer r:
                r.Sequence = _renderSequence++;
                _renderers.Add(r);
                break;
            case CircleArea a:
                _areas.Add(a);
                break;
            case Canvas c:
                _canvases.Add(c);
                break;
        }
    }

    private void CompactRenderables()
    {
        _renderers.RemoveAll(static r => r.IsDestroyed);
        _areas.RemoveAll(static a => a.IsDestroyed);
        _canvases.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Fills <paramref name="into"/> with the shown sprites and lines in drawing order.</summary>
    public void GetWorldDrawList(List<WorldRenderer> into)
    {
        into.Clear();
        foreach (var r in _renderers)
            if (!r.IsDestroyed && r.Owner.ActiveInHierarchy) into.Add(r);
        into.Sort(ByOrderThenCreation);
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the shown widgets in drawing order: canvases by sort order,
    /// then hierarchy order; inside a canvas, depth first.
    /// </summary>
    public void GetUiDrawList(List<Widget> into)
    {
        into.Clear();
        _canvasOrder.Clear();
        // This is the scene's one reused walk list: another WalkShown call inside the loop would
        // clear it mid-iteration.
        var walk = WalkShown();
        // A nested canvas is skipped because the outer canvas's walk already collects its widgets;
        // listing both would add them twice.
        foreach (var obj in walk)
            if (obj.GetComponent<Canvas>() is { } canvas && !HasCanvasAncestor(obj)) _canvasOrder.Add(canvas);
        // Insertion sort keeps hierarchy order among equal sort orders without allocating.
        for (var i = 1; i < _canvasOrder.Count; i++)
        {
            var c = _canvasOrder[i];
            var j = i - 1;
            // The strict comparison leaves equal orders unmoved: 5, 0, 5 becomes 0, 5, 5 with the
            // first 5 still ahead.
            while (j >= 0 && _canvasOrder[j].SortOrder > c.SortOrder)
            {
                _canvasOrder[j + 1] = _canvasOrder[j];
                j--;
            }
            _canvasOrder[j + 1] = c;
        }
        foreach (var canvas in _canvasOrder) CollectWidgets(canvas.Owner, into, canvas);
    }

    private static bool HasCanvasAncestor(SceneObject obj)
    {
        for (var p = obj.ParentUnchecked; p is not null; p = p.ParentUnchecked)
            if (p.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    /// <summary>
    /// Adds an object's widgets before its children's, so children draw over their parent. A hidden
    /// object ends its whole branch. Widgets below a nested canvas get the outermost canvas's
    /// opacity and order.
    /// </summary>
    private static void CollectWidgets(SceneObject obj, List<Widget> into, Canvas canvas)
    {
        if (!obj.ActiveSelfUnchecked) return;
        foreach (var c in obj.ComponentList)
        {
            if (c is not Widget w) continue;
            w.CanvasOpacity = canvas.Opacity;
            w.CanvasSortOrder = canvas.SortOrder;
            into.Add(w);
        }
        foreach (var child in obj.ChildList) CollectWidgets(child, into, canvas);
    }
}
