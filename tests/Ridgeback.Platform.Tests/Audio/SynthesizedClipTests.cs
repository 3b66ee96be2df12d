using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Audio;

/// <summary>A clip made in code has its length at once, and its samples at once where frames are drawn or only when asked for where not.</summary>
public class SynthesizedClipTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_samples_are_the_same_made_at_once_or_on_demand(bool renders)
    {
        int made = 0;
        using var host = new HeadlessHost(renders: renders);
        AudioClip clip = AudioClip.Synthesize("ramp", 1000, 2, 22050, s =>
        {
            made++;
            for (int i = 0; i < s.Length; i++) s[i] = i / 2000f;
        });
        Assert.Equal(renders ? 1 : 0, made);
        Assert.Equal(1000, clip.samples);
        Assert.Equal(1000f / 22050f, clip.length);

        var read = new float[4];
        Assert.True(clip.GetData(read, 998));
        Assert.Equal(new[] { 1996 / 2000f, 1997 / 2000f, 1998 / 2000f, 1999 / 2000f }, read);
        Assert.True(clip.GetData(read, 0));
        Assert.Equal(1, made);
    }
}
