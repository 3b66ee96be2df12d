using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A point where the baking rig (<see cref="Cubemapper"/>) captures a cube texture; nothing happens here while playing.</summary>
public class CubemapNode : Behaviour
{
    public bool allowGeneratePNG = true;
    public bool allowCubemapGeneration = true;
    public bool allowAssign = true;
    public bool overrideResolution;
    public int resolution = 32;
    /// <summary>The captured environment, once baked.</summary>
    public Cubemap? cubemap;
}
