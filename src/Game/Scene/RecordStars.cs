using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Three small stars on a board's button or card, one per mark: solved, with no hint, with no hint and
/// no undo. An earned star is drawn in ink; one not earned is left out on a level button, so a level
/// never played looks as it always did, and drawn faint on a card, where the three stand for a scale.
/// </summary>
public sealed class RecordStars : Component
{
    public const float Size = 34f;
    private const float Gap = 4f;

    private static readonly RecordMarks[] Order = [RecordMarks.Solved, RecordMarks.NoHint, RecordMarks.Clean];

    private readonly UiImage[] _stars = new UiImage[3];
    private Color _lit;
    private Color _unearned;

    /// <summary>The board whose record a level button shows; null on a card, which is told its marks.</summary>
    public string? boardId;

    public RecordMarks Shown { get; private set; }

    /// <summary>Three stars in a row from (<paramref name="left"/>, <paramref name="top"/>), each <paramref name="size"/> wide.</summary>
    public static RecordStars Build(SceneObject parent, string name, float left, float top, float size, Color lit, Color unearned)
    {
        var group = UiKit.Group(parent, name);
        var stars = group.AddComponent<RecordStars>();
        (stars._lit, stars._unearned) = (lit, unearned);
        for (var i = 0; i < 3; i++)
            stars._stars[i] = UiKit.Image(group, $"{name} {i + 1}", new UiRect(left + i * (size + size * Gap / Size), top, size, size), unearned, Pictures.IconStar);
        stars.Show(RecordMarks.None);
        return stars;
    }

    /// <summary>The width of a row of three stars of <paramref name="size"/>.</summary>
    public static float RowWidth(float size) => 3 * size + 2 * size * Gap / Size;

    public void Show(RecordMarks marks)
    {
        Shown = marks;
        for (var i = 0; i < 3; i++) _stars[i].Color = (marks & Order[i]) != 0 ? _lit : _unearned;
    }

    protected override void Update()
    {
        if (boardId is not null) Show(Records.Of(boardId).Marks);
    }
}
