using LatticeLeap.Engine;

namespace LatticeLeap.Game.Tests.Support;

public sealed class RecordingShareSheet : IShareSheet
{
    public List<string> Shared { get; } = [];

    public void Share(ShareRequest request) => Shared.Add(request.Text);
}

public sealed class RecordingRatingPrompt : IRatingPrompt
{
    public List<int> Starts { get; } = [];

    public void Start(int startCount) => Starts.Add(startCount);
}
