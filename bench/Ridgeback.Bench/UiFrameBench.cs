using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// One headless frame of the showcase UI (every kind of control, about 60 graphics) with the
/// mouse hovering over the list and a finger holding a button: input sampling, canvas fitting,
/// hit tests, event dispatch, tints and the draw list. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Screen.SetResolution(1920, 1080, false);
        ShowcaseUi.Build();
        VirtualInput input = InputSystem.Of(_host.Engine).Virtual!;
        input.MoveMouse(200f, 500f);
        input.TouchDown(1, 440f, 630f);
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => _host.Step();
}
