/*
 * Checks that the graphics quality level changes how much of a level's scenery is built and how
 * many particles are emitted. Two local functions set a level and then build or emit from scratch,
 * so the level has to be set before the work it should affect. The quality level is global state,
 * so the test ends by putting it back to 2.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Menus;

public sealed class GraphicsQualityTests
{
    [Fact]
    public void Low_quality_leaves_out_half_the_small_dressing_and_emits_fewer_particles()
    {
        using HeadlessHost host = GameHost.Create();
        LevelFile file = LevelLibrary.Load(0, 1)!;
        LevelDressing dressing = file.Dressing;
        int Built(int level)
        {
            QualitySettings.SetQualityLevel(level);
            var parent = new GameObject("Dressing " + level);
            LevelDecor.Build(parent.transform, dressing, new TerrainSilhouette(file.Terrain));
            return parent.transform.childCount;
        }
        int small = 0;
        // Ridges, peaks and mesas don't count as small; the assertions below expect low quality to
        // keep them.
        for (int i = 0; i < dressing.Decorations.Count; i++)
            if (dressing.Decorations[i].Kind is not ("ridge" or "peak" or "mesa")) small++;
        Assert.True(small >= 2, "the level has small dressing to leave out");
        int high = Built(2), low = Built(0);
        Assert.Equal(dressing.Decorations.Count, high);
        // The part left out is half of the small pieces, rounded up: with 5 small ones, 5 / 2 + 5
        // % 2 = 3 go and 2 stay.
        Assert.Equal(dressing.Decorations.Count - small / 2 - small % 2, low);

        int Emitted(int level)
        {
            QualitySettings.SetQualityLevel(level);
            var ps = new GameObject("Dust " + level).AddComponent<ParticleSystem>();
            ps.emissionRate = 100f;
            // A particle outlives the 60 frames run below, so the count at the end equals the
            // number emitted.
            ps.startLifetime = 10f;
            ps.Play();
            host.RunFrames(60);
            return ps.particleCount;
        }
        int many = Emitted(2), few = Emitted(0);
        Assert.InRange(many, 95, 105);
        // Low quality emits about 40 particles where high emits about 100, so the rate is cut to
        // roughly two fifths.
        Assert.InRange(few, 35, 45);
        Assert.Equal(0.75f, QualitySettings.renderScale);
        QualitySettings.SetQualityLevel(2);
        Assert.Equal(1f, QualitySettings.renderScale);
    }
}
