using System;
using System.Threading.Tasks;

namespace Ridgeback.Platform;

/// <summary>
/// Work the window host starts on a worker thread while the window opens and waits for before the
/// engine starts. A failure is only logged: whatever the work did not prepare is made when first used.
/// </summary>
internal sealed class StartUpWork
{
    private readonly string _what;
    private readonly Task _task;

    private StartUpWork(string what, Task task)
    {
        _what = what;
        _task = task;
    }

    /// <param name="what">What the work does, for the log: "preparing the game's art and sounds".</param>
    public static StartUpWork Begin(string what, Action work) => new(what, Task.Run(work));

    public void Finish()
    {
        try
        {
            _task.Wait();
        }
        catch (AggregateException e)
        {
            Debug.LogError($"start-up: {_what} failed: {e.InnerException?.Message}");
        }
    }
}
