using System;
using System.Runtime.InteropServices;
using Xunit;

namespace Ridgeback.Platform.Tests.Hosting;

public sealed class NativeHeapTests
{
    [Fact]
    public void The_C_library_takes_the_fixed_mapping_threshold_on_linux_and_nothing_changes_elsewhere()
    {
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.FixMmapThreshold());
    }

    [Fact]
    public void Free_pages_left_inside_the_heap_are_handed_back_on_linux()
    {
        // Many small blocks, all freed but the last, leave free pages below a block still in use.
        const int Blocks = 256;
        var blocks = new IntPtr[Blocks];
        for (int i = 0; i < Blocks; i++) blocks[i] = Marshal.AllocHGlobal(16 * 1024);
        for (int i = 0; i < Blocks - 1; i++) Marshal.FreeHGlobal(blocks[i]);

        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.ReturnFreePages());
        Marshal.FreeHGlobal(blocks[Blocks - 1]);
    }
}
