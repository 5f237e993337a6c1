namespace LatticeLeap.Engine;

/// <summary>A drawn UI element with a rectangle in reference units. Drawn in hierarchy order under its canvas.</summary>
public abstract class Widget : Component
{
    public UiRect Rect { get; set; }

    /// <summary>Takes the pointer: world objects under it get no pointer-over and its press goes nowhere else.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>The <see cref="Canvas.Opacity"/> of the canvas it was last listed under for drawing.</summary>
    public float CanvasOpacity { get; internal set; } = 1f;

    /// <summary>The <see cref="Canvas.SortOrder"/> of that canvas, where world drawings raised over canvases slot in.</summary>
    public int CanvasSortOrder { get; internal set; }
}
