/*
 * Checks how SystemInfo works out memory size and device model. Parsing is tested on plain
 * strings, so those cases run on any system, while the live value is compared only where the
 * kernel's meminfo file exists. The override is static state, so its test lifts it again in a
 * finally block.
 */
using System;
using System.IO;
using Xunit;

namespace Ridgeback.Platform.Tests.Services;

public class SystemInfoTests
{
    [Theory]
    [InlineData("MemTotal:       16318412 kB\nMemFree:         1000000 kB\n", 15935)]
    [InlineData("MemFree:  100 kB\nMemTotal: 2048 kB\n", 2)]
    [InlineData("MemTotal: 3584000 kB", 3500)]
    [InlineData("MemFree:  100 kB\n", null)]
    [InlineData("MemTotal: lots kB\n", null)]
    [InlineData("MemTotal: 2048 MB\n", null)]
    [InlineData("MemTotal: -2048 kB\n", null)]
    [InlineData("MemTotal: 0 kB\n", null)]
    [InlineData("", null)]
    public void MemTotal_is_read_from_meminfo_in_whole_megabytes(string meminfo, int? megabytes)
    {
        // Kilobytes are divided by 1024 and rounded down: 16318412 / 1024 is 15935.9, giving
        // 15935. A missing line, a unit other than kB, or a number that isn't positive gives null.
        Assert.Equal(megabytes, SystemInfo.ParseMemTotalMb(meminfo));
    }

    [Fact]
    public void On_linux_the_memory_is_the_kernels_MemTotal()
    {
        // Without the file the test passes without checking anything.
        if (!File.Exists(SystemInfo.MemInfoPath)) return;
        Assert.Equal(SystemInfo.ParseMemTotalMb(File.ReadAllText(SystemInfo.MemInfoPath)), SystemInfo.systemMemorySize);
    }

    [Fact]
    public void The_memory_override_wins_survives_application_starts_and_can_be_lifted()
    {
        int real = SystemInfo.systemMemorySize;
        try
        {
            SystemInfo.OverrideSystemMemorySize(700);
            // Creating a HeadlessHost stands for an application start, which must not reset the
            // override.
            using (new HeadlessHost()) Assert.Equal(700, SystemInfo.systemMemorySize);
        }
        finally { SystemInfo.OverrideSystemMemorySize(null); }
        Assert.Equal(real, SystemInfo.systemMemorySize);
        // Null lifts the override, but zero is refused as a size.
        Assert.Throws<ArgumentOutOfRangeException>(() => SystemInfo.OverrideSystemMemorySize(0));
    }

    [Theory]
    [InlineData("ThinkPad X1 Carbon\n", "ThinkPad X1 Carbon")]
    [InlineData("  \n", SystemInfo.DefaultDeviceModel)]
    [InlineData(null, SystemInfo.DefaultDeviceModel)]
    public void The_device_model_is_the_firmware_product_name_or_Desktop(string? productName, string model)
    {
        Assert.Equal(model, SystemInfo.ModelFrom(productName));
    }
}
