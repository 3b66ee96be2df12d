using System;
using System.Runtime;

namespace Ridgeback.Platform;

/// <summary>
/// Full, compacting collections around a scene load, for the window: one once the scene is built
/// (building leaves megabytes of garbage: level files read, lists grown, meshes merged) and one
/// after its first frame is drawn (the pixels of pictures handed to the GPU, the first frame's
/// start-up). Play allocates so little that no collection would come to give those pages back.
/// </summary>
internal sealed class SceneLoadCollector : EngineSystem
{
    private bool _awaitingDraw, _drawn;

    public static void Attach(Engine engine)
    {
        var collector = new SceneLoadCollector();
        engine.AddSystem(collector);
        engine.Scenes.Loaded += collector.OnLoaded;
    }

    private void OnLoaded(Scene scene)
    {
        Collect();
        _awaitingDraw = true;
        _drawn = false;
    }

    public override void Render() => _drawn |= _awaitingDraw;

    public override void EndFrame()
    {
        if (!_drawn) return;
        _awaitingDraw = _drawn = false;
        Collect();
    }

    private static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The native side's scratch (images, GL and compiler buffers) is freed by now too.
        NativeHeap.ReturnFreePages();
    }
}
