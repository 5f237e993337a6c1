namespace LatticeLeap.Window.Tests.Support;

/// <summary>A virtual screen of the tests' own, started with extra server arguments, which a test may also stop and start again.</summary>
public sealed class PrivateDisplay(params string[] serverArguments) : VirtualDisplay(serverArguments);
