using System.Collections.Generic;

namespace Ridgeback;

/// <summary>
/// Every prop kind a level file may name. A kind not listed here is a fault in the file; new kinds
/// are added here with their parameters and builder.
/// </summary>
public static class PropKinds
{
    public static readonly IReadOnlyList<PropKind> All = new PropKind[]
    {
        new("box", new PropParameter[] { new("width", null, 0.1f, 50f), new("height", null, 0.1f, 50f) }, LevelProps.Box),
        new("plank", new PropParameter[] { new("length", null, 0.5f, 20f), new("thickness", 0.2f, 0.05f, 1f) }, LevelProps.Plank),
        new("crate", new PropParameter[] { new("size", 0.8f, 0.3f, 2f), new("mass", 12f, 1f, 200f) }, LevelProps.Crate),
    };

    public static PropKind? Find(string name)
    {
        foreach (PropKind k in All) if (k.Name == name) return k;
        return null;
    }

    public static IReadOnlyList<string> Names()
    {
        var names = new List<string>();
        foreach (PropKind k in All) names.Add(k.Name);
        return names;
    }
}
