namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// On the card of a win: the three stars with those this run earned lit, and beside them the mark it
/// earned and its time, which says when it beat the best. It is told by the run's records as the win
/// happens. It takes little room, as the card must leave the final position in sight.
/// </summary>
public sealed class RecordCardLine
{
    /// <summary>The room it takes on a card: two short lines, the stars beside them.</summary>
    public const float Height = 2 * LineHeight;

    private const float LineHeight = 46f;
    private const float StarSize = 48f;
    private const float FontSize = 38f;
    private const float StarsToText = 28f;

    private RecordCardLine(RecordStars stars, UiText text)
    {
        Stars = stars;
        Text = text;
    }

    public RecordStars Stars { get; }
    public UiText Text { get; }

    public static RecordCardLine Build(SceneObject card, string name, UiRect rect, RunRecords? records)
    {
        // The stars and the longest text of the two lines, together centred on the card.
        const float textWidth = 520f;
        var left = rect.X + (rect.Width - RecordStars.RowWidth(StarSize) - StarsToText - textWidth) / 2f;
        var stars = RecordStars.Build(card, name + " Stars", left, rect.Y + (Height - StarSize) / 2f, StarSize, Theme.WhitePiece, Theme.Paper.WithAlpha(0.2f));
        var textLeft = left + RecordStars.RowWidth(StarSize) + StarsToText;
        var text = UiKit.Label(card, name + " Text", new UiRect(textLeft, rect.Y, textWidth, Height), "", FontSize, Theme.Paper, TextAlign.Left);
        var line = new RecordCardLine(stars, text);
        if (records is not null) records.Won += line.Show;
        return line;
    }

    private void Show(RecordNews news)
    {
        Stars.Show(news.Run.Marks);
        Text.Text = RecordTexts.News(news);
    }
}
