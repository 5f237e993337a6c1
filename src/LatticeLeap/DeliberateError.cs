/*
 * Makes one exception surface by the route the caller picks: Raise throws it on its own thread, on
 * a new thread or inside a task, and the message names the place through Where.
 */
namespace LatticeLeap;

/// <summary>The error <c>--raise-error</c> asks for, thrown where the option says once the window is open.</summary>
public sealed class DeliberateErrorException(ErrorPlace place)
    : Exception($"A deliberate error on {Where(place)}, asked for with --raise-error.")
{
    private static string Where(ErrorPlace place) => place switch
    {
        ErrorPlace.Main => "the main thread",
        ErrorPlace.Worker => "a worker thread",
        _ => "a background task",
    };

    public static void Raise(ErrorPlace place, FaultReport faults)
    {
        switch (place)
        {
            case ErrorPlace.Main:
                throw new DeliberateErrorException(place);
            case ErrorPlace.Worker:
                new Thread(() => throw new DeliberateErrorException(place)) { Name = "Deliberate error", IsBackground = true }.Start();
                break;
            case ErrorPlace.Task:
                // A task stores its exception instead of ending the process, so it is handed to
                // the fault report, while the worker thread's exception goes unhandled by itself.
                faults.Watch(Task.Run(() => throw new DeliberateErrorException(place)), "A deliberate background task");
                break;
        }
    }
}
