using System;

namespace Ridgeback;

/// <summary>The three modes as level files name them, and how many levels each can hold.</summary>
public static class LevelModes
{
    public const int Mountain = 0, Desert = 1, Race = 2;

    /// <summary>File-name prefix by mode.</summary>
    public static readonly string[] Names = { "mountain", "desert", "race" };

    /// <summary>Highest level number by mode: the level arrays hold one entry more.</summary>
    public static readonly int[] LevelCounts = { 20, 15, 10 };

    public static int FromName(string name) => Array.IndexOf(Names, name);
}
