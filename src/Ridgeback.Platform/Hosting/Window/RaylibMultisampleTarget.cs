using System;
using Raylib_cs;

namespace Ridgeback.Platform;

/// <summary>
/// Antialiasing that follows the quality level while the game runs: when samples are wanted the
/// frame is drawn into a multisampled off-screen buffer the window's size and resolved into the
/// window before it is shown; otherwise the window's own single-sample buffer is drawn directly.
/// The window itself is never multisampled, so a software renderer pays nothing for it.
/// </summary>
internal sealed unsafe class RaylibMultisampleTarget
{
    private const uint Renderbuffer = 0x8D41, Nearest = 0x2600, Rgba8 = 0x8058, Depth24 = 0x81A6, ColorBufferBit = 0x4000;
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;

    private readonly bool _software;
    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> _storageMultisample;
    // raylib's own blit is bound without its arguments in the C# binding.
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blit;
    private uint _framebuffer, _color, _depth;
    private int _width, _height;
    private bool _drawing;
    private bool _refused;

    public RaylibMultisampleTarget(string renderer)
    {
        _software = GlDriver.IsSoftware(renderer);
        Debug.Log(_software ? $"window: GL renderer '{renderer}' draws with the processor; no antialiasing" : $"window: GL renderer '{renderer}'");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlDriver.Find("glGenRenderbuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlDriver.Find("glDeleteRenderbuffers");
        _bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)GlDriver.Find("glBindRenderbuffer");
        _storageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)GlDriver.Find("glRenderbufferStorageMultisample");
        _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)GlDriver.Find("glBlitFramebuffer");
    }

    private bool Available => !_refused && _genRenderbuffers != null && _deleteRenderbuffers != null && _bindRenderbuffer != null && _storageMultisample != null && _blit != null;

    /// <summary>The framebuffer this frame is drawn into, 0 for the window itself; drawing into a texture returns here.</summary>
    public static uint DrawingInto { get; private set; }

    /// <summary>Samples per pixel this frame is drawn with.</summary>
    public int SamplesNow { get; private set; }

    /// <summary>Call after BeginDrawing: directs the frame's drawing into the multisampled buffer when the quality level wants one.</summary>
    public void BeginFrame(int qualityLevel)
    {
        int samples = Available ? Multisampling.SamplesFor(qualityLevel, _software) : 0;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (samples == 0 || w <= 0 || h <= 0)
        {
            if (_framebuffer != 0) Free();
            SamplesNow = 0;
            return;
        }
        if (_framebuffer == 0 || w != _width || h != _height) Make(w, h, samples);
        if (_framebuffer == 0) { SamplesNow = 0; return; }
        SamplesNow = samples;
        Rlgl.EnableFramebuffer(_framebuffer);
        _drawing = true;
        DrawingInto = _framebuffer;
    }

    /// <summary>Call before the frame is read or shown: resolves the samples into the window.</summary>
    public void Resolve()
    {
        if (!_drawing) return;
        _drawing = false;
        DrawingInto = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        _blit(0, 0, _width, _height, 0, 0, _width, _height, ColorBufferBit, Nearest);
        Rlgl.DisableFramebuffer();
    }

    public void Free()
    {
        if (_framebuffer == 0) return;
        Rlgl.UnloadFramebuffer(_framebuffer);
        uint* buffers = stackalloc uint[2] { _color, _depth };
        _deleteRenderbuffers(2, buffers);
        _framebuffer = _color = _depth = 0;
    }

    private void Make(int w, int h, int samples)
    {
        Free();
        uint* buffers = stackalloc uint[2];
        _genRenderbuffers(2, buffers);
        _color = buffers[0];
        _depth = buffers[1];
        _bindRenderbuffer(Renderbuffer, _color);
        _storageMultisample(Renderbuffer, samples, Rgba8, w, h);
        _bindRenderbuffer(Renderbuffer, _depth);
        _storageMultisample(Renderbuffer, samples, Depth24, w, h);
        _bindRenderbuffer(Renderbuffer, 0);
        _framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(_framebuffer, _color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        bool complete = Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        _width = w;
        _height = h;
        if (complete) return;
        Debug.LogWarning($"window: the driver refused a {samples}-sample buffer of {w} x {h}; drawing without antialiasing");
        Free();
        _refused = true;
    }
}
