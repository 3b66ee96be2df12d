/*
 * Checks the cap on software rasteriser threads, first as a plain decision from processor count
 * and existing setting, then as a variable that native code can read.
 */
using System;
using System.Runtime.InteropServices;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests;

public class SoftwareRasterThreadsTests
{
    /// <summary>
    /// The array goes to C unchanged, so it must carry its own terminating zero byte.
    /// </summary>
    private static readonly byte[] Name = System.Text.Encoding.ASCII.GetBytes(SoftwareRasterThreads.Variable + "\0");

    [Theory]
    [InlineData(15, null, 8)]
    [InlineData(64, null, 8)]
    [InlineData(8, null, null)]
    [InlineData(4, null, null)]
    [InlineData(15, "12", null)]
    [InlineData(15, "", null)]
    public void CapsOnlyManyProcessorsAndNeverOverridesThePlayer(int processors, string? playerValue, int? expected) =>
        Assert.Equal(expected, SoftwareRasterThreads.Choose(processors, playerValue));

    [Fact]
    public void TheDriverSeesTheCapThroughTheCLibrary()
    {
        // With no more processors than the cap, nothing would be set, leaving nothing to observe.
        if (!OperatingSystem.IsLinux() || Environment.ProcessorCount <= SoftwareRasterThreads.Cap) return;
        string? before = Environment.GetEnvironmentVariable(SoftwareRasterThreads.Variable);
        if (before != null) return;
        try
        {
            SoftwareRasterThreads.Apply();
            // Read through getenv because .NET on Unix keeps its own copy of the environment,
            // which would not prove what a driver sees.
            Assert.Equal("8", Marshal.PtrToStringUTF8(GetNative(Name)));
        }
        finally
        {
            // Clears both the C library's value and .NET's copy, so later tests start without the
            // cap.
            _ = UnsetNative(Name);
            Environment.SetEnvironmentVariable(SoftwareRasterThreads.Variable, null);
        }
    }

    [DllImport("libc", EntryPoint = "getenv")]
    private static extern IntPtr GetNative(byte[] nullTerminatedName);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetNative(byte[] nullTerminatedName);
}
