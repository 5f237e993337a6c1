namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// Window tests run one at a time: their input never crosses, and the headless twins that tell them
/// where things are share the game's static state, as every game in one process does.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>, ICollectionFixture<HighDensityDisplay>, ICollectionFixture<LargeDisplay>
{
    public const string Name = "Window";
}
