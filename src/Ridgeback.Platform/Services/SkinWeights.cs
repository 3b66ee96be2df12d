namespace Ridgeback.Platform;

/// <summary>Bone influences per vertex for skinned meshes.</summary>
public enum SkinWeights
{
    OneBone = 1,
    TwoBones = 2,
    FourBones = 4,
    Unlimited = 255,
}
