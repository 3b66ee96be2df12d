using System;
using Xunit;

namespace Ridgeback.Platform.Tests.Hosting;

public sealed class NativeHeapTests
{
    [Fact]
    public void The_C_library_takes_the_fixed_mapping_threshold_on_linux_and_nothing_changes_elsewhere()
    {
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.FixMmapThreshold());
    }
}
