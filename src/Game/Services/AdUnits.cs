namespace LatticeLeap.Game;

/// <summary>The unit identifiers of the game's ads with the house-ad service.</summary>
public static class AdUnits
{
    public const string Banner = "latticeleap-house-banner";
    public const string Interstitial = "latticeleap-house-interstitial";
}
