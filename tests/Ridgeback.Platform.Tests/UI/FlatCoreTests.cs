using System;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public sealed class FlatCoreTests
{
    private const int Size = 32;
    private static readonly byte[] Face = [18, 23, 33, 158];
    private static readonly byte[] Rim = [255, 255, 255, 230];
    private static readonly byte[] Mark = [255, 255, 255, 255];

    /// <summary>A round button: a see-through face inside a white rim, transparent corners, and optionally a mark in the middle.</summary>
    private static byte[] Button(int markHalf = 0)
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float r = MathF.Sqrt(MathF.Pow(x + 0.5f - Size / 2f, 2) + MathF.Pow(y + 0.5f - Size / 2f, 2));
                bool mark = Math.Abs(x + 0.5f - Size / 2f) < markHalf && Math.Abs(y + 0.5f - Size / 2f) < markHalf;
                byte[]? c = mark ? Mark : r < 12f ? Face : r < 15f ? Rim : null;
                if (c != null) c.CopyTo(rgba, (y * Size + x) * 4);
            }
        return rgba;
    }

    private static FlatCore? CoreOf(byte[] rgba) => FlatCore.Of(rgba, Size, Size, InkOutline.Of(rgba, Size, Size));

    /// <summary>The four pixels a bilinear read at (u, v) blends, clamped at the edges, all equal to the given colour.</summary>
    private static bool ReadsOnly(byte[] rgba, float u, float v, byte[] colour)
    {
        float x = u * Size - 0.5f, y = (1f - v) * Size - 0.5f;
        for (int dy = 0; dy <= 1; dy++)
            for (int dx = 0; dx <= 1; dx++)
            {
                int px = Math.Clamp((int)MathF.Floor(x) + dx, 0, Size - 1), py = Math.Clamp((int)MathF.Floor(y) + dy, 0, Size - 1);
                if (!rgba.AsSpan((py * Size + px) * 4, 4).SequenceEqual(colour)) return false;
            }
        return true;
    }

    private static bool Holds(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            int s = Math.Sign((b.x - a.x) * (p.y - a.y) - (b.y - a.y) * (p.x - a.x));
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++) twice += polygon[i].x * polygon[(i + 1) % polygon.Length].y - polygon[(i + 1) % polygon.Length].x * polygon[i].y;
        return MathF.Abs(twice) * 0.5f;
    }

    [Fact]
    public void Every_read_inside_a_button_face_core_gives_the_face_colour()
    {
        byte[] button = Button();
        FlatCore core = CoreOf(button)!;

        Assert.NotNull(core);
        Assert.Equal(Face, new[] { core.R, core.G, core.B, core.A });
        // A read a little past a pixel's edge either way too: the rasteriser rounds texture coordinates.
        const float slack = 0.2f / Size;
        int inside = 0;
        for (float v = 0f; v <= 1f; v += 0.25f / Size)
            for (float u = 0f; u <= 1f; u += 0.25f / Size)
            {
                if (!Holds(core.Corners, new Vector2(u, v))) continue;
                inside++;
                foreach ((float du, float dv) in new[] { (-slack, -slack), (slack, slack), (-slack, slack), (slack, -slack) })
                    Assert.True(ReadsOnly(button, u + du, v + dv, Face), $"a read at {u}, {v} sees more than the face");
            }
        Assert.True(inside > 0);
        Assert.True(Holds(core.Corners, core.Centre));
        // Most of the face: the face is a disc of radius 12 pixels, less a pixel's reach and the rounding's.
        Assert.InRange(Area(core.Corners) * Size * Size, 0.6f * MathF.PI * 100f, MathF.PI * 144f);
    }

    public static TheoryData<string, byte[]> Coreless => new()
    {
        // The middle is a small mark of another colour: too little of one colour round it.
        { "mark", Button(markHalf: 3) },
        { "nothing inked", new byte[Size * Size * 4] },
        { "shaded throughout", Shaded() },
    };

    private static byte[] Shaded()
    {
        var rgba = new byte[Size * Size * 4];
        for (int i = 0; i < Size * Size; i++) rgba[i * 4 + 3] = (byte)(i % 251 + 1);
        return rgba;
    }

    [Theory]
    [MemberData(nameof(Coreless))]
    public void A_picture_without_a_large_flat_middle_has_no_core(string picture, byte[] rgba)
    {
        Assert.True(CoreOf(rgba) == null, picture);
    }

    [Fact]
    public void A_size_the_pixels_do_not_have_is_refused()
    {
        Assert.Throws<ArgumentException>(() => FlatCore.Of(new byte[16], Size, Size, InkOutline.Whole));
    }
}
