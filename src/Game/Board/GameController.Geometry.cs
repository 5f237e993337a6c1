/*
 * Places the 13 board points in world space and draws the lines between them. NewGame runs
 * CalculatePosition before SetUpBoard, because the pieces are created at the dotPosition values
 * filled in here. The line ends come from the same values, so lines and pieces stay aligned.
 */
namespace LatticeLeap.Game;

public sealed partial class GameController
{
    /// <summary>Lays the 13 points out from the camera's visible height, then redraws the lines.</summary>
    private void CalculatePosition()
    {
        var s = Scene.MainCamera!.OrthographicSize;
        // A quarter of the orthographic size is the row spacing: size 5 gives u = 1.25 and rows at
        // y = 2.9, 1.65, 0.4, -0.85 and -2.1.
        var u = (s + s) * 0.125f;
        var top = 2f * u + 0.4f;
        var bottom = 0.4f - 2f * u;
        var middle = (top + bottom) * 0.5f;
        var left = -1.4f * u;
        var right = 1.4f * u;
        // The two-point rows sit halfway between centre and edge, x = ±0.875 for size 5.
        var innerLeft = (left + 0f) * 0.5f;
        var innerRight = (right + 0f) * 0.5f;

        dotPosition[0] = new Vector2(left, top);
        dotPosition[1] = new Vector2(0f, top);
        dotPosition[2] = new Vector2(right, top);
        dotPosition[3] = new Vector2(innerLeft, u + 0.4f);
        dotPosition[4] = new Vector2(innerRight, u + 0.4f);
        dotPosition[5] = new Vector2(left, middle);
        dotPosition[6] = new Vector2(0f, middle);
        dotPosition[7] = new Vector2(right, middle);
        dotPosition[8] = new Vector2(innerLeft, 0.4f - u);
        dotPosition[9] = new Vector2(innerRight, 0.4f - u);
        dotPosition[10] = new Vector2(left, bottom);
        dotPosition[11] = new Vector2(0f, bottom);
        dotPosition[12] = new Vector2(right, bottom);

        DrawAllBoardLines();
    }

    private void DrawAllBoardLines()
    {
        // Each level setup redraws, so without this the shown lines of the previous level would
        // pile up.
        RemoveSceneObjectByTagName(LineTag);
        foreach (var (from, to) in Lattice.Lines) DrawLine(dotPosition[from], dotPosition[to]);
    }

    private void DrawLine(Vector2 init, Vector2 final)
    {
        var line = Scene.CreateObject("New Game Object");
        line.Tag = LineTag;
        line.Name = LineName;
        line.Position = new Vector3(init.X, init.Y, 0f);
        var renderer = line.AddComponent<LineRenderer>();
        renderer.Material = material;
        renderer.Material!.SetColor(Material.MainColor, new Color(0f, 0f, 0f, 1f));
        renderer.StartWidth = 0.1f;
        renderer.SetPosition(0, new Vector3(init.X, init.Y, 0f));
        renderer.SetPosition(1, new Vector3(final.X, final.Y, 0f));
    }
}
