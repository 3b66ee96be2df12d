/*
 * Checks that OffSetChange scrolls the main texture of the one material picked by its index, along
 * y, at scrollSpeed per second of game time.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Cameras;

public sealed class OffSetChangeTests
{
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(0, -2f)]
    public void Scrolls_the_chosen_materials_main_texture_by_game_time_only(int index, float speed)
    {
        using var host = GameHost.Create();
        var strip = new GameObject("conveyor");
        var rend = strip.AddComponent<MeshRenderer>();
        // Two materials, so that the one not chosen can be shown to stay at zero.
        rend.sharedMaterials = new Material?[] { new Material(), new Material() };
        var scroll = strip.AddComponent<OffSetChange>();
        scroll.index = index;
        scroll.scrollSpeed = speed;

        host.RunFrames(10, 0.1f);
        Time.timeScale = 0f;
        // Paused frames must add nothing: the offset stays at 10 x 0.1 = 1 s times the speed, 0.5
        // or -2.
        host.RunFrames(5, 0.1f);

        Material scrolled = rend.materials[index]!;
        Assert.Equal(0f, scrolled.GetTextureOffset(Material.MainTexProperty).x);
        Assert.Equal(1f * speed, scrolled.GetTextureOffset(Material.MainTexProperty).y, 4);
        Assert.Equal(Vector2.zero, rend.materials[1 - index]!.GetTextureOffset(Material.MainTexProperty));
    }

    [Fact]
    public void An_index_past_the_materials_scrolls_nothing_and_does_not_fail()
    {
        using var host = GameHost.Create();
        var strip = new GameObject("conveyor");
        var rend = strip.AddComponent<MeshRenderer>();
        rend.sharedMaterial = new Material();
        // The renderer has a single material, so 0 is the one valid index.
        strip.AddComponent<OffSetChange>().index = 3;
        host.RunFrames(3);
        Assert.Equal(Vector2.zero, rend.materials[0]!.GetTextureOffset(Material.MainTexProperty));
    }
}
