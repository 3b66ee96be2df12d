using System;
using System.Threading.Tasks;

namespace Ridgeback.Platform;

/// <summary>
/// Work the window host starts on a worker thread while the window opens. A failure is only
/// logged, as soon as it happens: whatever the work did not prepare is made when first used.
/// </summary>
internal sealed class StartUpWork
{
    private readonly Task _task;

    private StartUpWork(Task task) => _task = task;

    /// <param name="what">What the work does, for the log: "preparing the game's art and sounds".</param>
    public static StartUpWork Begin(string what, Action work) => new(Task.Run(() =>
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            // Whatever went wrong, the game starts without this work.
            Debug.LogError($"start-up: {what} failed: {e.Message}");
        }
    }));

    /// <summary>Waits for the work (for what the engine must not start without).</summary>
    public void Finish() => _task.Wait();
}
