namespace LatticeLeap.Game;

/// <summary>How the offline house ads behave: how long a load takes, whether loads fail, and the pages they promote.</summary>
public sealed record HouseAdSettings
{
    public const string NoAdMessage = "No house ad available (ads are switched off)";

    public TimeSpan LoadDelay { get; init; } = TimeSpan.FromSeconds(1.5);

    /// <summary>The clock whose timer completes loads; a manual one lets a test say when the delay has passed.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Every load fails with <see cref="NoAdMessage"/>, to run the game without ads.</summary>
    public bool FailLoads { get; init; }

    public GameLinks Links { get; init; } = GameLinks.Default;
}
