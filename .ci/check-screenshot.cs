// Fails (exit 1) when a PNG is missing, unreadable or nearly one flat colour: a blank window
// still writes a screenshot, so its existence alone proves nothing.
// Usage: dotnet run .ci/check-screenshot.cs -- FILE.png
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;

// Bad usage exits with 2, so a caller can tell it from a failed check, which exits with 1.
if (args.Length != 1) { Console.Error.WriteLine("usage: check-screenshot FILE.png"); return 2; }
string path = args[0];
if (!File.Exists(path)) { Console.Error.WriteLine($"check-screenshot: {path} is missing"); return 1; }

byte[] png = File.ReadAllBytes(path);
ReadOnlySpan<byte> signature = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };
if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(signature)) { Console.Error.WriteLine($"check-screenshot: {path} is not a PNG"); return 1; }

int width = 0, height = 0, channels = 0;
var compressed = new MemoryStream();
// A PNG chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum. The loop starts
// behind the 8-byte signature and needs a whole length and type to go on.
for (int at = 8; at + 8 <= png.Length;)
{
    int length = BigEndian(png, at);
    string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
    if (type == "IHDR")
    {
        width = BigEndian(png, at + 8);
        height = BigEndian(png, at + 12);
        byte depth = png[at + 16], colorType = png[at + 17], interlace = png[at + 20];
        // Only truecolour (2) and truecolour with alpha (6) get a channel count; 0 marks the types
        // refused below.
        channels = colorType switch { 2 => 3, 6 => 4, _ => 0 };
        if (depth != 8 || channels == 0 || interlace != 0)
        {
            Console.Error.WriteLine($"check-screenshot: unsupported PNG (depth {depth}, colour type {colorType}, interlace {interlace})");
            return 1;
        }
    }
    else if (type == "IDAT") compressed.Write(png, at + 8, length);
    else if (type == "IEND") break;
    // The 12 covers length, type and checksum: an IHDR at 8 with 13 data bytes puts the next chunk
    // at 33.
    at += 12 + length;
}

int stride = width * channels;
var raw = new MemoryStream();
// Writing left the position at the end, where the decompressor would find nothing to read.
compressed.Position = 0;
using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(raw);
byte[] data = raw.ToArray();
// Each row is one filter byte plus its pixels: 100 x 50 in RGB needs (300 + 1) * 50 = 15,050
// bytes.
if (width <= 0 || height <= 0 || data.Length < (stride + 1) * height) { Console.Error.WriteLine("check-screenshot: truncated image data"); return 1; }

// Undo the per-row filters, then count colours (4 bits a channel) and the spread of brightness.
var pixels = new byte[stride * height];
var counts = new Dictionary<int, int>();
double sum = 0, sumSquares = 0;
for (int y = 0; y < height; y++)
{
    byte filter = data[y * (stride + 1)];
    for (int x = 0; x < stride; x++)
    {
        // The neighbours are already restored bytes of the same channel: a to the left, b above, c
        // above left. Beyond the picture's edge they count as 0.
        int a = x >= channels ? pixels[y * stride + x - channels] : 0;
        int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
        int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
        int v = data[y * (stride + 1) + 1 + x];
        // Filters work modulo 256, which the cast supplies: v = 250 with a = 10 gives 260, stored
        // as 4.
        pixels[y * stride + x] = (byte)(filter switch
        {
            1 => v + a,
            2 => v + b,
            3 => v + (a + b) / 2,
            4 => v + Paeth(a, b, c),
            _ => v,
        });
    }
    for (int x = 0; x < width; x++)
    {
        int p = y * stride + x * channels;
        // Alpha is left out; (200, 100, 50) becomes 12, 6, 3, so the key is 0xC63.
        int key = (pixels[p] >> 4) << 8 | (pixels[p + 1] >> 4) << 4 | pixels[p + 2] >> 4;
        counts[key] = counts.TryGetValue(key, out int n) ? n + 1 : 1;
        double luma = 0.299 * pixels[p] + 0.587 * pixels[p + 1] + 0.114 * pixels[p + 2];
        sum += luma;
        sumSquares += luma * luma;
    }
}

int total = width * height, commonest = 0;
foreach (int n in counts.Values) commonest = Math.Max(commonest, n);
// Standard deviation from the running sums; for a flat picture rounding can push the variance just
// below zero, and Max keeps the root from becoming NaN.
double mean = sum / total, spread = Math.Sqrt(Math.Max(0, sumSquares / total - mean * mean));
double share = (double)commonest / total;
Console.WriteLine($"check-screenshot: {path}: {width} x {height}, {counts.Count} colours, commonest {share:P1}, brightness spread {spread:F1}");
// One failed limit is enough: 20 colours still fail when one of them covers 95% of the picture.
if (counts.Count < 16 || share > 0.9 || spread < 8)
{
    Console.Error.WriteLine("check-screenshot: the picture is nearly uniform: nothing was drawn");
    return 1;
}
return 0;

static int BigEndian(byte[] b, int at) => b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3];

static int Paeth(int a, int b, int c)
{
    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
    // Picks the neighbour nearest to a + b - c, ties going to a, then b: for 10, 20, 10 the
    // estimate is 20, so b wins.
    return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
}
