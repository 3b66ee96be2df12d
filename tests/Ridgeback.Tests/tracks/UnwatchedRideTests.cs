/*
 * Rides a level's proof track twice through a headless host, with and without the render step, and
 * compares the recorded poses bit by bit. Ride feeds the track in through the static
 * RideTape.Replay, so it must be set before the scene runs and cleared afterwards.
 */
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Tracks;

/// <summary>A ride nobody watches (no particles, no UI drawing, pictures and music left unmade) is the same ride, bit for bit.</summary>
public class UnwatchedRideTests
{
    [Theory]
    [InlineData("mountain-01")]
    [InlineData("race-01")]
    public void Leaving_out_the_render_step_changes_nothing_ridden(string name)
    {
        (List<float> watched, int watchedParticles) = Ride(name, renders: true);
        (List<float> unwatched, int unwatchedParticles) = Ride(name, renders: false);
        // Without live particles in the watched ride, the zero expected below would prove nothing
        // about leaving out rendering.
        Assert.True(watchedParticles > 0, "the watched ride must move particles for this test to mean anything");
        Assert.Equal(0, unwatchedParticles);
        Assert.Equal(watched.Count, unwatched.Count);
        // Comparing bits is stricter than ==, which takes 0 and -0 as equal. Values come in threes
        // per body per frame: with 10 bodies, value 95 is the turn of the second body in the
        // fourth recorded frame.
        for (int i = 0; i < watched.Count; i++)
            Assert.True(System.BitConverter.SingleToInt32Bits(watched[i]) == System.BitConverter.SingleToInt32Bits(unwatched[i]), $"value {i}: {watched[i]:R} against {unwatched[i]:R}");
    }

    /// <summary>Every moving part's x, y and turn after every frame of the level's proof, and the particles alive at the end.</summary>
    private static (List<float>, int) Ride(string name, bool renders)
    {
        LevelFile level = LevelTestScene.Find(LevelLibrary.Shipped, name)!;
        RideTape.Replay = InputTrackFile.Load(LevelCheck.ProofPath(LevelLibrary.DefaultFolder, level));
        try
        {
            using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Start, renders: renders);
            PlayerPrefs.SetInt(SavedKeys.ModeType, level.Mode);
            // The level number goes into a different static for mountain than for other modes, and
            // must be set before the scene loads.
            if (level.Mode == LevelModes.Mountain) LevelSelection.Levelno = level.Number;
            else LevelSelection.LevelnoMode3 = level.Number;
            SceneManager.LoadScene(LevelRide.SceneOf(level.Mode));
            host.Step();
            host.Step();
            // Taken once, inactive parts included, so each frame adds the same bodies in the same
            // order.
            Rigidbody[] bodies = GamePlayUIController._gamePlayUIInstence!.ActivePlayer!.GetComponentsInChildren<Rigidbody>(true);
            var poses = new List<float>();
            // Stops after 3600 steps if the finish is never reached; the assertion after the loop
            // then fails.
            for (int i = 0; i < 60 * 60 && !BodyTrigger.finish; i++)
            {
                host.Step();
                foreach (Rigidbody b in bodies)
                {
                    poses.Add(b.transform.position.x);
                    poses.Add(b.transform.position.y);
                    poses.Add(b.transform.eulerAngles.z);
                }
            }
            Assert.True(BodyTrigger.finish);
            int particles = 0;
            // Counted while the host is still alive, since it is disposed on return.
            foreach (ParticleSystem p in EngineObject.FindObjectsOfType<ParticleSystem>()) particles += p.particleCount;
            return (poses, particles);
        }
        finally
        {
            // Being static, the tape would otherwise still be set for whatever ride comes next,
            // even after a failed assertion.
            RideTape.Replay = null;
        }
    }
}
