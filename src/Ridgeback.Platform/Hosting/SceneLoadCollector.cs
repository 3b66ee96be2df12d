using System;
using System.Runtime;

namespace Ridgeback.Platform;

/// <summary>
/// A full, compacting collection each time a scene has been built, for the window: building a
/// scene leaves megabytes of garbage (level files read, lists grown, meshes merged), and play
/// allocates so little that no collection would come to give those pages back for the whole run.
/// </summary>
internal static class SceneLoadCollector
{
    public static void Attach(Engine engine) => engine.Scenes.Loaded += static _ => Collect();

    public static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
