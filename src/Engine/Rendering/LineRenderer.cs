using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// A polyline whose width goes from <see cref="StartWidth"/> at the first point to <see cref="EndWidth"/>
/// at the last. Without a material it is drawn in the scene's <see cref="Scene.DefaultLineColor"/>, and kept in sight
/// over the canvases of order <see cref="Scene.DefaultLineAboveCanvases"/>.
/// </summary>
public sealed class LineRenderer : WorldRenderer
{
    private Material? _material;
    private float? _endWidth;
    private Vector3[] _points = [];

    /// <summary>The line's own material. Assigning copies it, so colouring one line leaves the others alone.</summary>
    public Material? Material
    {
        get => _material;
        set => _material = value?.Copy();
    }

    public Color Color => _material?.Color ?? Scene.DefaultLineColor;

    private protected override int? DefaultAboveCanvases => _material is null ? Scene.DefaultLineAboveCanvases : null;

    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last point; equals <see cref="StartWidth"/> until set.</summary>
    public float EndWidth
    {
        get => _endWidth ?? StartWidth;
        set => _endWidth = value;
    }

    /// <summary>Points are world positions when on; offsets from the object when off.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => _points.Length;
        set => Array.Resize(ref _points, value);
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 point)
    {
        if (index >= _points.Length) PositionCount = index + 1;
        _points[index] = point;
    }

    public void SetPositions(ReadOnlySpan<Vector3> points) => _points = points.ToArray();

    /// <summary>The point in world coordinates.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? _points[index] : Owner.Position + _points[index];
}
