using System.Runtime.ExceptionServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>What a piece of start-up work makes, or how it failed; <see cref="Wait"/> blocks until it is done.</summary>
internal sealed class StartupResult<T>
{
    private readonly object _gate = new();
    private bool _done;
    private T? _value;
    private ExceptionDispatchInfo? _failure;

    /// <summary>The work's result, once it is done; its exception, thrown again here, when it failed.</summary>
    public T Wait()
    {
        lock (_gate)
        {
            while (!_done) Monitor.Wait(_gate);
        }
        _failure?.Throw();
        return _value!;
    }

    internal void Make(Func<T> work)
    {
        T? value = default;
        ExceptionDispatchInfo? failure = null;
        try
        {
            value = work();
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }
        lock (_gate)
        {
            (_value, _failure, _done) = (value, failure, true);
            Monitor.PulseAll(_gate);
        }
    }
}
