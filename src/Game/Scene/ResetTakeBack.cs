namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// After a reset of all progress, the main menu offers to take it back for as long as the player stays
/// there: the progress file's bytes, and the records when the reset forgot them, are kept aside in memory
/// until then, and taking it back writes them again as they were. Leaving the main menu lets them go.
/// </summary>
public sealed class ResetTakeBack : Component
{
    public const string Message = "Progress reset.";
    public const string TakeBackText = "Take it back";

    private byte[]? _kept;
    private PlayerRecords? _records;

    /// <summary>The card with the offer, above the title board of the main panel.</summary>
    public static ResetTakeBack Build(SceneObject menuCanvas)
    {
        var card = UiKit.Group(menuCanvas, "Reset Take Back");
        // Between the subtitle's line, whose letters hang to its foot, and the first button of the menu's column.
        var rect = new UiRect(140, 420, 800, 285);
        UiKit.Card(card, "Reset Take Back Card", rect, Theme.Card);
        UiKit.Label(card, "Reset Take Back Text", new UiRect(rect.X, rect.Y + 18, rect.Width, 90), Message, Theme.BodySize, Theme.Paper, bold: true);
        var offer = card.AddComponent<ResetTakeBack>();
        UiKit.Button(card, "Take Back Reset Button", new UiRect(rect.X + 100, rect.Y + 115, rect.Width - 200, Theme.ButtonHeight), TakeBackText,
            offer.TakeBack, fill: Theme.WhitePiece);
        card.SetActive(false);
        return offer;
    }

    /// <summary>
    /// Progress was reset; <paramref name="kept"/> is the file as it was, null when there was none to keep, and
    /// <paramref name="records"/> the records the reset forgot, null when it kept them.
    /// </summary>
    public void Offer(byte[]? kept, PlayerRecords? records)
    {
        _kept = kept;
        _records = records;
        Owner.SetActive(kept is not null);
    }

    /// <summary>Puts the progress file back as it was before the reset.</summary>
    public void TakeBack()
    {
        if (_kept is { } bytes) SaveSystem.RestoreSave(bytes);
        if (_records is { } records) Records.Restore(records);
        Forget();
    }

    protected override void Update()
    {
        if (Screens.Current != GameScreen.MainMenu) Forget();
    }

    private void Forget()
    {
        _kept = null;
        _records = null;
        Owner.SetActive(false);
    }
}
