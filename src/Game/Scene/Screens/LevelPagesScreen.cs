using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The three level pages: a grid of numbered buttons "Level" + n + " Button" that start their level,
/// a back button and, on the first two pages, the next-page button (dim until the page is complete).
/// </summary>
public sealed class LevelPagesScreen
{
    public LevelPagesScreen(SceneObject parent, GameController controller, MainMenu menu)
    {
        Page1 = BuildPage(parent, 1, 3, menu.backButtonPage1, "Next Button 1-15", menu.nextButton1, controller);
        Page2 = BuildPage(parent, 2, 3, menu.backButton2, "Next Button 16-30", menu.nextButton2, controller);
        Page3 = BuildPage(parent, 3, 4, menu.backButton3, null, null, controller);
    }

    public SceneObject Page1 { get; }
    public SceneObject Page2 { get; }
    public SceneObject Page3 { get; }

    private static SceneObject BuildPage(SceneObject parent, int pageNumber, int columns,
        Action back, string? nextName, Action? next, GameController controller)
    {
        var (first, last) = (LevelPages.FirstOf(pageNumber), LevelPages.LastOf(pageNumber));
        var title = $"Levels {first}-{last}";
        var page = UiKit.Group(parent, title + " Page");
        UiKit.Label(page, title + " Title", new UiRect(0, 120, Theme.Width, 140), title.Replace("-", " – "), Theme.HeadingSize, Theme.Ink, bold: true);
        // The last page has no next page to promise.
        var hint = nextName is null ? $"The last page: level {last} ends the game" : "Complete every level to open the next page";
        UiKit.Label(page, title + " Hint", new UiRect(0, 250, Theme.Width, 70), hint, Theme.SmallSize, Theme.InkSoft);

        var count = last - first + 1;
        var rows = (count + columns - 1) / columns;
        // The grid sits between the page's title (above 350) and its back and next buttons (below 1550).
        const float gap = 36f;
        const float cell = 200f;
        var gridWidth = columns * cell + (columns - 1) * gap;
        var gridHeight = rows * cell + (rows - 1) * gap;
        var left = (Theme.Width - gridWidth) / 2f;
        var top = 350f + (1200f - gridHeight) / 2f;
        for (var level = first; level <= last; level++)
        {
            var index = level - first;
            var rect = new UiRect(left + index % columns * (cell + gap), top + index / columns * (cell + gap), cell, cell);
            var n = level;
            var button = UiKit.Button(page, "Level" + n + " Button", rect, n.ToString(), controller.Commanded(() => controller.NewGame(n)),
                fill: Color.White.WithAlpha(MainMenu.DimAlpha), textSize: 84f);
            LookMark.On(button, new UiRect(rect.Right - 66, rect.Y + 10, 56, 56), Pictures.IconCheck, null);
            // The records' marks, small along the top edge beside the check mark.
            RecordStars.Build(button, button.Name + " Stars", rect.X + 14, rect.Y + 21, RecordStars.Size, Theme.Ink, Color.Clear).boardId = BoardIds.Level(n);
        }

        UiKit.Button(page, title + " Back Button", new UiRect(90, 1580, 380, Theme.ButtonHeight), "Back", back);
        if (nextName is not null && next is not null)
        {
            var rect = new UiRect(500, 1580, 490, Theme.ButtonHeight);
            var nextButton = UiKit.Button(page, nextName, rect, "Next page", next, fill: Theme.WhitePiece.WithAlpha(MainMenu.DimAlpha));
            var caption = nextButton.Children[0];
            // The caption moves right to make room for a lock while the page is incomplete, an arrow once it opens.
            caption.Require<UiText>().Rect = new UiRect(rect.X + 100, rect.Y, rect.Width - 130, rect.Height);
            LookMark.On(nextButton, new UiRect(rect.X + 40, rect.Y + 38, 74, 74), Pictures.IconNext, Pictures.IconLock);
        }

        page.SetActive(false);
        return page;
    }
}
