using System;
using Ridgeback.Platform;

namespace Ridgeback.PhysicsReplay;

/// <summary>Usage: (no arguments) — replays <see cref="ReplayScene"/> and prints its fingerprint.</summary>
public static class Program
{
    public static int Main()
    {
        Debug.Quiet = true;
        Console.Write(ReplayScene.Run());
        return 0;
    }
}
