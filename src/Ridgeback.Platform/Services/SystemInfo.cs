using System;
using System.Globalization;
using System.IO;

namespace Ridgeback.Platform;

/// <summary>What the game may know about the machine: memory, model and name.</summary>
public static class SystemInfo
{
    public const string DefaultDeviceModel = "Desktop";

    internal const string MemInfoPath = "/proc/meminfo";
    internal const string ProductNamePath = "/sys/devices/virtual/dmi/id/product_name";

    private static int? _memoryOverrideMb;
    private static readonly Lazy<int> MeasuredMemoryMb = new(MeasureMemoryMb);
    private static readonly Lazy<string> MeasuredModel = new(() => ModelFrom(ReadOrNull(ProductNamePath)));

    /// <summary>System memory in megabytes: the launch option's value if one was given, else what the operating system reports.</summary>
    public static int systemMemorySize => _memoryOverrideMb ?? MeasuredMemoryMb.Value;

    /// <summary>The machine's product name from its firmware, or "Desktop" when it gives none.</summary>
    public static string deviceModel => MeasuredModel.Value;

    public static string deviceName => Environment.MachineName;

    /// <summary>
    /// Reports <paramref name="megabytes"/> instead of the real memory (the --device-memory option,
    /// to try the low-memory paths); null goes back to the real figure. Lasts for the process,
    /// across application starts, because it is a launch choice.
    /// </summary>
    public static void OverrideSystemMemorySize(int? megabytes)
    {
        if (megabytes <= 0) throw new ArgumentOutOfRangeException(nameof(megabytes), "memory must be above 0 MB");
        _memoryOverrideMb = megabytes;
    }

    /// <summary>MemTotal of a /proc/meminfo text in whole megabytes; null when the line is missing or malformed.</summary>
    internal static int? ParseMemTotalMb(string meminfo)
    {
        foreach (string line in meminfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            string[] parts = line.Substring("MemTotal:".Length).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || parts[1] != "kB") return null;
            if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long kb) || kb <= 0) return null;
            return (int)Math.Min(int.MaxValue, kb / 1024);
        }
        return null;
    }

    internal static string ModelFrom(string? productName)
    {
        string trimmed = productName?.Trim() ?? "";
        return trimmed.Length == 0 ? DefaultDeviceModel : trimmed;
    }

    private static int MeasureMemoryMb()
    {
        string? meminfo = ReadOrNull(MemInfoPath);
        int? fromProc = meminfo == null ? null : ParseMemTotalMb(meminfo);
        return fromProc ?? (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
