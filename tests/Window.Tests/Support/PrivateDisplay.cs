namespace LatticeLeap.Window.Tests.Support;

/// <summary>A virtual screen of the tests' own, which a test may stop and start again.</summary>
public sealed class PrivateDisplay() : VirtualDisplay([]);
