/*
 * Checks the rendering choices that depend on the graphics driver: multisample count, picture
 * scale and whether a renderer name denotes software rendering. Each is a plain function of its
 * arguments, so no host is needed.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Rendering;

public class WindowRenderingTests
{
    [Theory]
    [InlineData(0, false, 0)]  // the lowest quality has none
    [InlineData(1, false, 4)]
    [InlineData(2, false, 4)]
    [InlineData(1, true, 0)]   // a software renderer has none at any level
    [InlineData(2, true, 0)]
    public void Multisampling_follows_the_quality_level_and_the_renderer(int level, bool software, int samples)
    {
        Assert.Equal(samples, Multisampling.SamplesFor(level, software));
    }

    [Theory]
    [InlineData(0.75f, false, 0.75f)]
    [InlineData(1f, false, 1f)]
    [InlineData(0.75f, true, 1f)]  // a software renderer pays more for the smoothing up than it saves
    public void The_picture_is_drawn_smaller_only_on_a_hardware_renderer(float wanted, bool software, float drawn)
    {
        Assert.Equal(drawn, PictureScale.For(wanted, software));
    }

    /// <summary>
    /// A single shared word is not enough to decide. The AMD name contains LLVM just as llvmpipe's
    /// does, and Mesa appears in both software and hardware names, yet only the software ones may
    /// match. An empty name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    public void Software_renderers_are_told_from_their_names(string renderer, bool software)
    {
        Assert.Equal(software, GlDriver.IsSoftware(renderer));
    }
}
