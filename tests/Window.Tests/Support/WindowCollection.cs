namespace LatticeLeap.Window.Tests.Support;

/// <summary>Window tests share one display and run one at a time, so their input never crosses.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
