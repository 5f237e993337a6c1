namespace LatticeLeap.Game;

/// <summary>Choices made when the program starts that shape the game's outside services.</summary>
public sealed record GameOptions
{
    /// <summary>Every ad load fails (<c>--ads fail</c>), to play through the no-ad path.</summary>
    public bool AdsFail { get; init; }

    /// <summary>How long an ad takes to load; null keeps the house ads' own delay.</summary>
    public TimeSpan? AdLoadDelay { get; init; }

    public GameLinks Links { get; init; } = GameLinks.Default;
}
