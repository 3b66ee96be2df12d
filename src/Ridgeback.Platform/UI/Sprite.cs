using System;
using System.Threading.Tasks;
using System.IO;

namespace Ridgeback.Platform;

/// <summary>
/// A picture for UI images: a PNG file under the content folder, or pixels made in code. The
/// pixels are uploaded by the window backend the first time the picture is drawn; headless runs
/// never load them, so a sprite only needs its size to lay out. A picture made in code is
/// painted at once outside a running engine (the start-up preload, on a worker) and otherwise
/// when something first asks for its pixels: the art of panels never opened costs nothing.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, int width, int height, string? filePath, Func<int, int, Color>? painter)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        FilePath = filePath;
        _painter = painter;
    }

    private readonly Func<int, int, Color>? _painter;
    private byte[]? _rgba;

    public string name { get; set; }
    public int width { get; }
    public int height { get; }
    public Rect rect => new(0f, 0f, width, height);

    /// <summary>Pixels at each edge that a sliced image keeps unstretched (its corners); at most half the smaller side.</summary>
    public float border
    {
        get => _border;
        set
        {
            if (!(value >= 0f && value <= MathF.Min(width, height) * 0.5f))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"a border of sprite '{name}' lies in [0, half its smaller side]");
            _border = value;
        }
    }

    private float _border;

    /// <summary>Absolute path of the PNG, or null for a made picture.</summary>
    internal string? FilePath { get; }

    /// <summary>Rows from the top, 4 bytes a pixel; null for a file picture.</summary>
    internal byte[]? Rgba
    {
        get
        {
            byte[]? rgba = _rgba;
            return rgba != null || _painter == null ? rgba : Paint();
        }
    }

    /// <summary>
    /// Lets the pixels go once the GPU holds its copy (UI art lives as long as the run, and a
    /// second copy on the processor only costs memory); asked for again, they are painted again.
    /// </summary>
    internal void ReleasePixels()
    {
        lock (this) _rgba = null;
    }

    /// <summary>A PNG at a path relative to the content folder (e.g. "ui/star.png"). Its size is read from the file's header.</summary>
    public static Sprite Load(string contentPath)
    {
        string path = Path.Combine(UiSettings.ContentRoot, contentPath);
        (int w, int h) = PngSize(path);
        return new Sprite(Path.GetFileNameWithoutExtension(contentPath), w, h, path, null);
    }

    /// <summary>
    /// A picture made in code; <paramref name="pixel"/> is asked for every pixel, x right and y up
    /// from the bottom-left. Rows are made on several threads at once (a few large pictures took a
    /// tenth of a second of start-up), so <paramref name="pixel"/> must depend on x and y alone.
    /// </summary>
    public static Sprite Create(string name, int width, int height, Func<int, int, Color> pixel)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a sprite needs at least one pixel");
        var sprite = new Sprite(name, width, height, null, pixel);
        if (!Engine.HasCurrent) _ = sprite.Paint();
        return sprite;
    }

    // Painted once, by whichever thread asks first (the start-up preload paints on a worker).
    private byte[] Paint()
    {
        lock (this)
        {
            if (_rgba != null) return _rgba;
            Func<int, int, Color> pixel = _painter!;
            var rgba = new byte[width * height * 4];
            if (width * height < ParallelFromPixels)
                for (int y = 0; y < height; y++) FillRow(rgba, width, height, y, pixel);
            else Parallel.For(0, height, y => FillRow(rgba, width, height, y, pixel));
            _rgba = rgba;
            return rgba;
        }
    }

    private const int ParallelFromPixels = 128 * 128;

    private static void FillRow(byte[] rgba, int width, int height, int y, Func<int, int, Color> pixel)
    {
        int at = (height - 1 - y) * width * 4;
        for (int x = 0; x < width; x++, at += 4)
        {
            Color c = pixel(x, y);
            rgba[at] = ToByte(c.r);
            rgba[at + 1] = ToByte(c.g);
            rgba[at + 2] = ToByte(c.b);
            rgba[at + 3] = ToByte(c.a);
        }
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);

    private static (int, int) PngSize(string path)
    {
        // Signature (8 bytes), IHDR length and type (8), then width and height big-endian.
        Span<byte> head = stackalloc byte[24];
        using (FileStream f = File.OpenRead(path))
        {
            if (f.Read(head) < head.Length || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
                throw new InvalidDataException($"{path} is not a PNG file");
        }
        return (ReadBigEndian(head[16..]), ReadBigEndian(head[20..]));
    }

    private static int ReadBigEndian(ReadOnlySpan<byte> b) => (b[0] << 24) | (b[1] << 16) | (b[2] << 8) | b[3];

    public override string ToString() => name;
}
