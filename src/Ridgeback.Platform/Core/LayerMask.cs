using System;

namespace Ridgeback.Platform;

/// <summary>
/// The 32 layers and their names. The built-in names come first ("Ignore Raycast" is layer 2);
/// the game's own layers are named in <see cref="GameLayerNames"/>.
/// </summary>
public struct LayerMask
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);

    public const int IgnoreRaycastLayer = 2;

    private static readonly string[] Names = new string[32];

    /// <summary>The names every run starts with.</summary>
    public static readonly string[] GameLayerNames =
    {
        "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "",
        "Motorcycle", "Ragdoll", "Ground", "Props", "Triggers", "Wheels", "BikeAI", "",
        "", "", "", "", "", "", "", "", "", "", "", "", "", "", "", "",
    };

    static LayerMask() => ResetNames();

    [ResetOnAppStart]
    public static void ResetNames() => Array.Copy(GameLayerNames, Names, 32);

    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < 32; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>Names a free layer (for levels that need more).</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer));
        Names[layer] = name;
    }

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
