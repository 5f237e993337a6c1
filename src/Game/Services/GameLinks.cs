namespace LatticeLeap.Game;

/// <summary>The game's pages outside the game, in one place. The scene hands one set to every button that leaves the game.</summary>
public sealed record GameLinks
{
    public static readonly GameLinks Default = new();

    public string StorePage { get; init; } = "https://latticeleap.example.com/get";
    public string Youtube { get; init; } = "https://www.youtube.com/@latticeleap";
    public string Facebook { get; init; } = "https://www.facebook.com/latticeleap.games";
    public string Instagram { get; init; } = "https://www.instagram.com/latticeleap";
    public string TikTok { get; init; } = "https://www.tiktok.com/@latticeleap";
    public string FeedbackMail { get; init; } = "mailto:feedback@latticeleap.example.com?subject=Lattice%20Leap%20feedback";
}
