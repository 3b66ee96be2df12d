/*
 * Checks that PhysicsWarmUp exercises the physics without side effects: it needs no engine, leaves
 * the solver's static settings alone and does not disturb a world stepped on another thread. The
 * last is shown by comparing ReplayScene's output with and without warm-ups running beside it.
 */
using System;
using System.Linq;
using System.Reflection;
using System.Threading;
using System.Threading.Tasks;
using Ridgeback.PhysicsReplay;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

public class PhysicsWarmUpTests
{
    /// <summary>
    /// Joins the library's public static fields as name=value pairs, so one string comparison spots
    /// a change in any of them. Constants are left out, as they cannot change.
    /// </summary>
    static string SolverSettings() => string.Join(", ", typeof(nkast.Aether.Physics2D.Settings)
        .GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral).Select(f => $"{f.Name}={f.GetValue(null)}"));

    [Fact]
    public async Task The_warm_up_rides_through_contacts_triggers_queries_and_a_broken_joint_without_an_engine_and_leaves_the_settings_alone()
    {
        Assert.False(Engine.HasCurrent);
        string before = SolverSettings();

        PhysicsWarmUpOutcome outcome = await Task.Run(PhysicsWarmUp.Run);

        Assert.True(outcome.ContactsBegun > 0 && outcome.TriggerTouches > 0 && outcome.RayHits > 0
            && outcome.QueryHits > 0 && outcome.JointsBroken > 0, outcome.ToString());
        // Emptying the world ended every contact it began.
        Assert.Equal(outcome.ContactsBegun, outcome.ContactsEnded);
        Assert.Equal(before, SolverSettings());
        Assert.False(Engine.HasCurrent);
    }

    [Fact]
    public async Task A_world_stepped_while_warm_ups_run_on_another_thread_gives_the_same_bits()
    {
        string alone = ReplayScene.Run();
        using var stop = new CancellationTokenSource();
        Task warmUps = Task.Run(() =>
        {
            int runs = 0;
            // At least one warm-up runs even if the replay finishes before this task gets going.
            while (!stop.IsCancellationRequested || runs == 0)
            {
                PhysicsWarmUp.Run();
                runs++;
            }
            return runs;
        });
        string beside = ReplayScene.Run();
        stop.Cancel();
        // Awaiting rethrows a failure from the warm-ups and leaves none running after the test.
        await warmUps;
        Assert.Equal(alone, beside);
    }
}
