using System;
using System.Threading.Tasks;
using Ridgeback.Platform;

namespace Ridgeback.PhysicsReplay;

/// <summary>
/// Usage: (no arguments) — replays <see cref="ReplayScene"/> and prints its fingerprint;
/// --after-warm-up — runs the physics warm-up on a worker first, as the window does at start.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Debug.Quiet = true;
        if (args.Length > 0 && args[0] == "--after-warm-up") Task.Run(PhysicsWarmUp.Run).Wait();
        Console.Write(ReplayScene.Run());
        return 0;
    }
}
