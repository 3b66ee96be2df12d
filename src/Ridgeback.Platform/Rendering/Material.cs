/*
 * Holds a surface's colour, main texture and texture placement in plain properties, and further
 * named values in one dictionary per kind of value. The named colour, offset and scale accessors
 * send "_Color" or "_MainTex" to the matching property, so both routes read and write the same
 * state. Reading a name that was never set gives a default and stores nothing.
 */
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// How a surface looks: a colour (its alpha below 1 makes the surface see-through), an optional
/// texture with offset and scale, and named values for anything else (a sky's colours, say).
/// "_Color" and "_MainTex" name the colour and the main texture.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";

    /// <summary>
    /// Each dictionary stays null until its first write, so a material that uses only the plain
    /// properties allocates none; readers must check for null first.
    /// </summary>
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, float>? _floats;
    private Dictionary<string, Vector2>? _offsets;
    private Dictionary<string, Vector2>? _scales;

    public Material() { }

    /// <summary>
    /// The texture object itself is shared with the source, and InstanceOwner is not carried over,
    /// so the copy starts without an owner.
    /// </summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        // Copying the dictionaries, not their references, keeps later named writes on one material
        // from showing up in the other.
        if (source._colors != null) _colors = new Dictionary<string, Color>(source._colors);
        if (source._floats != null) _floats = new Dictionary<string, float>(source._floats);
        if (source._offsets != null) _offsets = new Dictionary<string, Vector2>(source._offsets);
        if (source._scales != null) _scales = new Dictionary<string, Vector2>(source._scales);
    }

    public string name { get; set; } = "Material";
    public Color color { get; set; } = Color.white;
    public Texture2D? mainTexture { get; set; }
    public Vector2 mainTextureOffset { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.one;

    /// <summary>The renderer this material was copied for by <see cref="Renderer.material"/>, if any.</summary>
    internal Renderer? InstanceOwner { get; set; }

    /// <summary>
    /// The cut-off sits just below 1, so rounding in a nominally full alpha still counts as opaque:
    /// 0.9995 is opaque, 0.99 is transparent.
    /// </summary>
    internal bool IsTransparent => color.a < 0.999f;

    public void SetColor(string property, Color value)
    {
        if (property == ColorProperty) color = value;
        else (_colors ??= new())[property] = value;
    }

    /// <summary>The named colour; an unset one reads as transparent black.</summary>
    public Color GetColor(string property) =>
        property == ColorProperty ? color : _colors != null && _colors.TryGetValue(property, out Color c) ? c : default;

    public void SetFloat(string property, float value) => (_floats ??= new())[property] = value;

    /// <summary>
    /// An unset float reads as 0, the same as a stored 0; HasProperty tells the two apart.
    /// </summary>
    public float GetFloat(string property) => _floats != null && _floats.TryGetValue(property, out float f) ? f : 0f;

    /// <summary>
    /// The two built-in names answer true even while mainTexture is null.
    /// </summary>
    public bool HasProperty(string property) =>
        property is ColorProperty or MainTexProperty
        || (_colors?.ContainsKey(property) ?? false)
        || (_floats?.ContainsKey(property) ?? false)
        || (_offsets?.ContainsKey(property) ?? false);

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == MainTexProperty) mainTextureOffset = offset;
        else (_offsets ??= new())[property] = offset;
    }

    public Vector2 GetTextureOffset(string property) =>
        property == MainTexProperty ? mainTextureOffset : _offsets != null && _offsets.TryGetValue(property, out Vector2 v) ? v : Vector2.zero;

    public void SetTextureScale(string property, Vector2 scale)
    {
        if (property == MainTexProperty) mainTextureScale = scale;
        else (_scales ??= new())[property] = scale;
    }

    /// <summary>
    /// An unset scale reads as one, not zero, because scale multiplies: one leaves texture
    /// coordinates as they are.
    /// </summary>
    public Vector2 GetTextureScale(string property) =>
        property == MainTexProperty ? mainTextureScale : _scales != null && _scales.TryGetValue(property, out Vector2 v) ? v : Vector2.one;

    public override string ToString() => name;
}
