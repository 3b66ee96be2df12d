/*
 * Draws the menu's sprites pixel by pixel and caches each one in a static field on first use, so
 * the first read pays for the drawing and later reads return the same object. Most pictures are
 * built from signed distances, negative inside a shape: Min joins shapes, Max keeps their overlap,
 * and Max with a negated distance cuts a hole. Emblems layer colours through Paint and Emblem,
 * icons hand one combined distance to Ink, and the backdrop, glow and flare compute their colours
 * directly. Drawing coordinates run from about -1 to 1 with y up, while the backdrop uses
 * fractions of its width and height.
 */
using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The menu's pictures, drawn in code: the backdrop of layered ridges under a morning sky, and
/// the emblem of each mode (peaks, dunes under the sun, a chequered flag).
/// </summary>
public static class MenuArt
{
    private const int BackdropWidth = 640, BackdropHeight = 360, EmblemSize = 192;

    /// <summary>
    /// Null until the matching property is first read. Callers share the cached sprite, so a change
    /// made to it shows everywhere it is used.
    /// </summary>
    private static Sprite? _backdrop, _mountain, _desert, _race, _glow, _flare, _gear, _music, _sound, _star, _exit, _back, _ghost;

    /// <summary>Sky from deep blue to a warm horizon, a low sun, three ridges fading into the haze, a meadow in front.</summary>
    public static Sprite Backdrop => _backdrop ??= Sprite.Create("menu backdrop", BackdropWidth, BackdropHeight, static (x, y) =>
    {
        float u = x / (float)BackdropWidth, v = y / (float)BackdropHeight;
        // Warm at the bottom, blue at the top. The power below 1 brings the blue in early: halfway
        // up, the blend is already about 0.62.
        Color sky = Color.Lerp(new Color(0.98f, 0.78f, 0.55f, 1f), new Color(0.16f, 0.32f, 0.58f, 1f), MathF.Pow(v, 0.7f));
        // The factor 3.2 is close to (640 / 360) squared, about 3.16, and keeps the sun round on
        // the wide picture. It must follow any change of the backdrop's proportions.
        float sun = MathF.Sqrt((u - 0.72f) * (u - 0.72f) * 3.2f + (v - 0.6f) * (v - 0.6f));
        // A small disc fades out at distance 0.06 and a weaker halo at 0.3. At 0.03 the blend is
        // 0.5 + 0.35 * 0.9 = 0.815.
        sky = Color.Lerp(sky, new Color(1f, 0.95f, 0.8f, 1f), Mathf.Clamp01(1f - sun / 0.06f) + 0.35f * Mathf.Clamp01(1f - sun / 0.3f));
        Color c = sky;
        // Painted from far to near, each ridge covering the one before, so the order of these
        // calls matters.
        c = Ridge(c, u, v, 0.52f, 0.09f, 3.1f, 0.4f, new Color(0.55f, 0.64f, 0.78f, 1f), snow: true);
        c = Ridge(c, u, v, 0.4f, 0.07f, 5.3f, 1.7f, new Color(0.34f, 0.46f, 0.52f, 1f), snow: false);
        c = Ridge(c, u, v, 0.27f, 0.05f, 8.9f, 2.9f, new Color(0.2f, 0.35f, 0.3f, 1f), snow: false);
        c = Ridge(c, u, v, 0.13f, 0.025f, 13f, 0.3f, new Color(0.16f, 0.3f, 0.17f, 1f), snow: false);
        return c;
    });

    /// <summary>
    /// The back peak and its snow come first, so the front peak hides part of both. The front tip
    /// is at y = -0.25 + 0.75 = 0.5, and its snow covers the part above 0.26.
    /// </summary>
    public static Sprite MountainEmblem => _mountain ??= Emblem("mountain emblem", static p =>
    {
        Color c = Color.clear;
        float back = Peak(p - new Vector2(0.38f, -0.15f), 0.55f);
        float front = Peak(p - new Vector2(-0.2f, -0.25f), 0.75f);
        c = Paint(c, back, new Color(0.62f, 0.72f, 0.82f, 1f));
        c = Paint(c, MathF.Max(back, 0.32f - p.y), Color.white);
        c = Paint(c, front, new Color(0.36f, 0.6f, 0.4f, 1f));
        c = Paint(c, MathF.Max(front, 0.26f - p.y), Color.white);
        return c;
    });

    public static Sprite DesertEmblem => _desert ??= Emblem("desert emblem", static p =>
    {
        Color c = Paint(Color.clear, SdfPaint.Circle(p - new Vector2(0.25f, 0.32f), 0.34f), new Color(1f, 0.86f, 0.4f, 1f));
        // Negative everywhere below the wave, so the dune fills down to the picture's edge; Clip
        // then trims it to the circle.
        c = Paint(c, p.y - (-0.2f + 0.16f * MathF.Sin(p.x * 3.2f + 1f)), new Color(0.95f, 0.62f, 0.28f, 1f));
        c = Paint(c, p.y - (-0.48f + 0.12f * MathF.Sin(p.x * 2.4f - 0.8f)), new Color(0.84f, 0.44f, 0.2f, 1f));
        return Clip(c, p);
    });

    public static Sprite RaceEmblem => _race ??= Emblem("race emblem", static p =>
    {
        Color c = Paint(Color.clear, SdfPaint.Segment(p, new Vector2(-0.55f, -0.8f), new Vector2(-0.55f, 0.8f), 0.06f), Color.white);
        // Cloth coordinates: x runs from 0 at the pole side to 1.1. The sine bends outline and
        // squares together because both are taken from q.
        Vector2 q = new(p.x + 0.5f, p.y - 0.32f - 0.06f * MathF.Sin(p.x * 5f));
        float cloth = SdfPaint.Box(q - new Vector2(0.55f, 0f), new Vector2(0.55f, 0.38f));
        // Gives six columns (1.1 / 0.183) by four rows (0.76 / 0.19). Floor keeps the squares
        // equal on both sides of zero, where a plain cast would merge two.
        bool dark = ((int)MathF.Floor(q.x / 0.183f) + (int)MathF.Floor((q.y + 0.38f) / 0.19f)) % 2 == 0;
        return Paint(c, cloth, dark ? new Color(0.1f, 0.12f, 0.16f, 1f) : Color.white);
    });

    /// <summary>A soft ring of light around the newest level's button.</summary>
    public static Sprite Glow => _glow ??= SdfPaint.Draw("level glow", 128, static p =>
    {
        // The glow falls off faster inwards than outwards: at 0.1 outside the edge it is about
        // 0.20, at 0.1 inside about 0.05.
        float d = SdfPaint.RoundedBox(p, new Vector2(0.72f, 0.72f), 0.22f);
        // Brightest on the button's edge, fading out to nothing well before the picture's own edge.
        float a = d > 0f ? MathF.Exp(-d * 16f) : MathF.Exp(d * 30f);
        // Full strength up to 0.86 from the centre, zero from 0.98, so no hard border shows.
        float edge = Mathf.Clamp01((0.98f - MathF.Max(MathF.Abs(p.x), MathF.Abs(p.y))) / 0.12f);
        return new Color(1f, 1f, 1f, Mathf.Clamp01(a * edge));
    });

    /// <summary>A four-pointed sparkle: the flare on the newest level.</summary>
    public static Sprite Flare => _flare ??= SdfPaint.Draw("level flare", 128, static p =>
    {
        float ax = MathF.Abs(p.x), ay = MathF.Abs(p.y);
        // Two thin crossed diamonds, each reaching 0.9 along its axis and 0.15 to either side.
        float star = MathF.Min(ax * 6f + ay, ay * 6f + ax) - 0.9f;
        float core = SdfPaint.Circle(p, 0.16f);
        // The star value climbs about six times faster than true distance across an arm, so it is
        // scaled down before Cover softens the edge. The halo can push the sum to 1.5 at the
        // centre, hence the clamp below.
        float a = SdfPaint.Cover(MathF.Min(star * 0.3f, core), 2f / 128f) + 0.5f * MathF.Exp(-p.magnitude * 3.5f);
        return new Color(1f, 0.95f, 0.7f, Mathf.Clamp01(a));
    });

    public static Sprite Gear => _gear ??= Ink("gear", static p =>
    {
        float angle = MathF.Atan2(p.y, p.x);
        // Eight teeth, with the clipped cosine giving flat tops and gaps: the radius swings
        // between 0.55 and 0.69. A whole number of teeth avoids a seam where the angle jumps at
        // the left.
        float teeth = 0.62f + 0.14f * MathF.Max(-0.5f, MathF.Min(0.5f, 2.2f * MathF.Cos(angle * 8f)));
        float outer = p.magnitude - teeth;
        return MathF.Max(outer, -SdfPaint.Circle(p, 0.24f));
    });

    /// <summary>Two beamed notes.</summary>
    public static Sprite Music => _music ??= Ink("music", static p =>
    {
        float heads = MathF.Min(SdfPaint.Circle(p - new Vector2(-0.42f, -0.5f), 0.2f), SdfPaint.Circle(p - new Vector2(0.38f, -0.36f), 0.2f));
        // The stems' upper ends are the beam's end points, so move them together.
        float stems = MathF.Min(SdfPaint.Segment(p, new Vector2(-0.25f, -0.5f), new Vector2(-0.25f, 0.55f), 0.06f),
            SdfPaint.Segment(p, new Vector2(0.55f, -0.36f), new Vector2(0.55f, 0.7f), 0.06f));
        float beam = SdfPaint.Segment(p, new Vector2(-0.25f, 0.55f), new Vector2(0.55f, 0.7f), 0.1f);
        return MathF.Min(heads, MathF.Min(stems, beam));
    });

    /// <summary>A speaker with two waves.</summary>
    public static Sprite Sound => _sound ??= Ink("sound", static p =>
    {
        float box = SdfPaint.Box(p - new Vector2(-0.52f, 0f), new Vector2(0.16f, 0.2f));
        // The slanted limit widens the cone from 0.2 at x = -0.36 to about 0.49 at its right end.
        float cone = MathF.Max(SdfPaint.Box(p - new Vector2(-0.22f, 0f), new Vector2(0.18f, 0.5f)), MathF.Abs(p.y) - (0.2f + (p.x + 0.36f) * 0.9f));
        // A circle of radius zero gives the plain distance from the waves' common centre.
        float r = SdfPaint.Circle(p - new Vector2(-0.1f, 0f), 0f);
        // A ring from 0.36 to 0.48, cut to the part right of a slanted line so that only an arc
        // remains.
        float wave1 = MathF.Max(MathF.Abs(r - 0.42f) - 0.06f, -(p.x - 0.12f) + MathF.Abs(p.y) * 0.3f);
        float wave2 = MathF.Max(MathF.Abs(r - 0.7f) - 0.06f, -(p.x - 0.18f) + MathF.Abs(p.y) * 0.2f);
        return MathF.Min(MathF.Min(box, cone), MathF.Min(wave1, wave2));
    });

    /// <summary>A sheet ghost with two eyes and a scalloped hem: the best-ride ghost.</summary>
    public static Sprite Ghost => _ghost ??= Ink("ghost", static p =>
    {
        float head = SdfPaint.Circle(p - new Vector2(0f, 0.12f), 0.5f);
        // The top edge lies at the head's centre height and the half width equals its radius, so
        // the sides join without a step.
        float body = SdfPaint.Box(p - new Vector2(0f, -0.24f), new Vector2(0.5f, 0.36f));
        float hem = MathF.Min(SdfPaint.Circle(p - new Vector2(-0.25f, -0.62f), 0.14f), SdfPaint.Circle(p - new Vector2(0.25f, -0.62f), 0.14f));
        float eyes = MathF.Min(SdfPaint.Circle(p - new Vector2(-0.18f, 0.14f), 0.1f), SdfPaint.Circle(p - new Vector2(0.18f, 0.14f), 0.1f));
        return MathF.Max(MathF.Min(head, body), -MathF.Min(hem, eyes));
    });

    /// <summary>A star outline: rate the game.</summary>
    public static Sprite RateStar => _star ??= Ink("rate", static p => MathF.Abs(SdfPaint.Star(p, 0.9f, 0.45f) + 0.06f) - 0.07f);

    /// <summary>A door with an arrow leaving it.</summary>
    public static Sprite Exit => _exit ??= Ink("exit", static p =>
    {
        float frame = MathF.Max(SdfPaint.Box(p - new Vector2(-0.25f, 0f), new Vector2(0.42f, 0.7f)) , -SdfPaint.Box(p - new Vector2(-0.25f, 0f), new Vector2(0.3f, 0.58f)));
        float gap = SdfPaint.Box(p - new Vector2(0.17f, 0f), new Vector2(0.1f, 0.24f));
        float shaft = SdfPaint.Segment(p, new Vector2(-0.15f, 0f), new Vector2(0.6f, 0f), 0.08f);
        float head = MathF.Min(SdfPaint.Segment(p, new Vector2(0.72f, 0f), new Vector2(0.48f, 0.24f), 0.08f), SdfPaint.Segment(p, new Vector2(0.72f, 0f), new Vector2(0.48f, -0.24f), 0.08f));
        // The gap is cut from the frame before the arrow is joined; cutting afterwards would slice
        // the shaft as well.
        return MathF.Min(MathF.Max(frame, -gap), MathF.Min(shaft, head));
    });

    /// <summary>An arrow pointing left: back one screen.</summary>
    public static Sprite Back => _back ??= Ink("back", static p => MathF.Min(
        SdfPaint.Segment(p, new Vector2(-0.55f, 0f), new Vector2(0.6f, 0f), 0.1f),
        MathF.Min(SdfPaint.Segment(p, new Vector2(-0.6f, 0f), new Vector2(-0.18f, 0.42f), 0.1f), SdfPaint.Segment(p, new Vector2(-0.6f, 0f), new Vector2(-0.18f, -0.42f), 0.1f))));

    /// <summary>
    /// Lays one ridge over the colour below it and returns that colour unchanged above the skyline.
    /// The three waves add up to at most 1.75 amplitudes, so the farthest ridge stays under 0.52 +
    /// 0.09 * 1.75, about 0.68.
    /// </summary>
    private static Color Ridge(Color under, float u, float v, float height, float amplitude, float frequency, float phase, Color colour, bool snow)
    {
        float top = height + amplitude * (MathF.Sin(u * frequency + phase) + 0.5f * MathF.Sin(u * frequency * 2.3f + phase * 1.7f) + 0.25f * MathF.Sin(u * frequency * 5.1f));
        if (v > top + 0.004f) return under;
        Color c = colour;
        // Snow lies on the high parts only, thicker the higher the peak, with a soft lower edge.
        float peak = Mathf.Clamp01((top - height - amplitude * 0.9f) / amplitude);
        // With peak at 0.5, snow begins 0.03 below the skyline, is full 0.012 higher, and blends
        // at 0.75.
        if (snow) c = Color.Lerp(colour, new Color(0.92f, 0.94f, 0.98f, 1f), Mathf.Clamp01((v - (top - 0.06f * peak)) / 0.012f) * peak * 1.5f);
        // Reaches zero exactly at the early return's limit, so the skyline has a soft edge and no
        // jump.
        float edge = Mathf.Clamp01((top + 0.004f - v) / 0.006f);
        return Color.Lerp(under, c, edge);
    }

    /// <summary>
    /// Two mirrored slopes meeting at y = size, cut flat at y = -0.35.
    /// </summary>
    private static float Peak(Vector2 p, float size) => MathF.Max(MathF.Abs(p.x) * 0.9f + p.y * 0.62f - size * 0.62f, -p.y - 0.35f);

    /// <summary>
    /// The span of 2 divided by the size is one pixel, the width of the soft edge.
    /// </summary>
    private static Color Paint(Color under, float distance, Color colour) => SdfPaint.Over(under, colour, SdfPaint.Cover(distance, 2f / EmblemSize));

    /// <summary>Keeps a picture inside the emblem's circle.</summary>
    private static Color Clip(Color c, Vector2 p)
    {
        c.a *= SdfPaint.Cover(SdfPaint.Circle(p, 0.9f), 2f / EmblemSize);
        return c;
    }

    private static Sprite Emblem(string name, Func<Vector2, Color> shade) => SdfPaint.Draw(name, EmblemSize, shade);

    /// <summary>
    /// The 128 in the size and in the edge width must change together.
    /// </summary>
    private static Sprite Ink(string name, Func<Vector2, float> shape) =>
        SdfPaint.Draw(name + " icon", 128, p => SdfPaint.WhiteInk(shape(p), 2f / 128f));
}
