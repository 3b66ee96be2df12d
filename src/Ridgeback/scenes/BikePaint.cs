/*
 * Frame, accent and rim take their colours from the design in the constructor, while the other
 * materials have fixed colours set by their initialisers. BikeLook's methods share one instance,
 * so pieces given the same property use the same material.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The materials one bike is painted with, made once per bike.</summary>
public sealed class BikePaint
{
    public BikePaint(BikeDesign design)
    {
        Frame = PartShapes.Paint(design.Frame, design.Name + " frame");
        Accent = PartShapes.Paint(design.Accent, design.Name + " accent");
        Rim = PartShapes.Paint(design.Rim, design.Name + " rim");
    }

    public Material Frame { get; }
    public Material Accent { get; }
    public Material Rim { get; }
    public Material Tyre { get; } = PartShapes.Paint(new Color(0.08f, 0.08f, 0.09f), "Tyre");
    public Material Metal { get; } = PartShapes.Paint(new Color(0.62f, 0.64f, 0.68f), "Metal");
    public Material Seat { get; } = PartShapes.Paint(new Color(0.12f, 0.12f, 0.14f), "Seat");
    public Material Flame { get; } = PartShapes.Paint(new Color(1f, 0.55f, 0.1f), "Flame");
    /// <summary>
    /// BikeLook reads only this one's colour, to tint the mud splash and the dirt spray.
    /// </summary>
    public Material Mud { get; } = PartShapes.Paint(new Color(0.36f, 0.25f, 0.15f), "Mud");
}
