namespace Ridgeback.Platform;

/// <summary>
/// A light. The renderer shades with the first live directional light, shining along its object's
/// forward axis; other kinds are kept for scene data but light nothing.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;

    internal override void EngineEnableChanged(bool enabledNow) =>
        RenderWorld.SetMember(RenderWorld.Current.Lights, this, enabledNow);
}
