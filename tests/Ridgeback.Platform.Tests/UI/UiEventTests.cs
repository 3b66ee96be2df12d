/*
 * Checks that UiEvent calls its listeners in the order they were added, and that clearing it
 * leaves none to call.
 */
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Listeners_run_in_order_and_changes_made_while_running_count_from_the_next_invoke()
    {
        var log = new List<string>();
        var e = new UiEvent();
        // Changes the list from inside a call: the first Invoke must still reach "last" and must
        // not run "late", while the second skips "once" and ends with "late".
        void Once()
        {
            log.Add("once");
            e.RemoveListener(Once);
            e.AddListener(() => log.Add("late"));
        }
        e.AddListener(() => log.Add("first"));
        e.AddListener(Once);
        e.AddListener(() => log.Add("last"));

        e.Invoke();
        e.Invoke();

        Assert.Equal(new[] { "first", "once", "last", "first", "last", "late" }, log);
    }

    [Fact]
    public void Removing_all_listeners_empties_the_event()
    {
        var values = new List<float>();
        var e = new UiEvent<float>();
        e.AddListener(values.Add);
        e.Invoke(0.5f);
        e.RemoveAllListeners();
        e.Invoke(0.7f);
        Assert.Equal(new[] { 0.5f }, values);
        Assert.Equal(0, e.listenerCount);
    }
}
