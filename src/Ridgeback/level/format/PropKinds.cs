/*
 * Ties each prop name a level file may use to the parameters it accepts and to the method that
 * builds it in LevelProps, HazardProps or RideProps. Find turns a name into its row of the table,
 * and the row's Build then makes the prop from a placement and a Transform. Names gives the same
 * rows as plain names, in table order.
 */
using System.Collections.Generic;

namespace Ridgeback;

/// <summary>
/// Every prop kind a level file may name. A kind not listed here is a fault in the file; new kinds
/// are added here with their parameters and builder.
/// </summary>
public static class PropKinds
{
    /// <summary>
    /// The three values after a parameter's name are default, minimum and maximum. A plank's
    /// thickness is 0.2 when left out and may run from 0.05 to 1, while its length has null for a
    /// default and must be given.
    /// </summary>
    public static readonly IReadOnlyList<PropKind> All = new PropKind[]
    {
        new("box", new PropParameter[] { new("width", null, 0.1f, 50f), new("height", null, 0.1f, 50f) }, LevelProps.Box),
        new("plank", new PropParameter[] { new("length", null, 0.5f, 20f), new("thickness", 0.2f, 0.05f, 1f) }, LevelProps.Plank),
        new("crate", new PropParameter[] { new("size", 0.8f, 0.3f, 2f), new("mass", 12f, 1f, 200f) }, LevelProps.Crate),
        new("barrel", new PropParameter[] { new("reach", 5f, 1f, 15f), new("throw", 12f, 1f, 40f) }, HazardProps.Barrel),
        new("planks", new PropParameter[]
        {
            new("count", 4f, 1f, 8f, Whole: true), new("length", 2.4f, 0.5f, 5f), new("mass", 60f, 1f, 200f),
            new("reach", 5f, 1f, 15f), new("force", 500f, 0f, 5000f), new("trigger", 8f, 1f, 40f),
        }, HazardProps.Planks),
        new("dropboard", new PropParameter[] { new("length", 3f, 0.5f, 12f), new("thickness", 0.25f, 0.05f, 1f) }, HazardProps.DropBoard),
        new("breakable", new PropParameter[]
            { new("width", 0.3f, 0.1f, 2f), new("height", 1.2f, 0.3f, 4f), new("pieces", 5f, 2f, 10f, Whole: true) }, HazardProps.Breakable),
        new("carrier", new PropParameter[]
        {
            new("length", 4f, 2f, 12f), new("travel", 12f, -100f, 100f), new("rise", 0f, -30f, 30f), new("speed", 2.5f, 0.2f, 10f),
        }, RideProps.Carrier),
        new("helicopter", new PropParameter[]
            { new("height", 5f, 2.5f, 15f), new("rise", 20f, 1f, 100f), new("speed", 3f, 0.5f, 10f) }, RideProps.Helicopter),
        new("slowgate", new PropParameter[] { new("width", 1f, 0.2f, 10f), new("height", 4f, 1f, 12f) }, RideProps.SlowGate),
        new("tyres", new PropParameter[]
            { new("count", 3f, 1f, 8f, Whole: true), new("bounce", 1.5f, 0.2f, 5f), new("trigger", 6f, 1f, 40f) }, RideProps.Tyres),
        new("spinner", new PropParameter[]
            { new("length", 3f, 1f, 8f), new("rate", 120f, 10f, 720f), new("trigger", 6f, 1f, 40f), new("life", 6f, 0.5f, 60f) }, RideProps.Spinner),
        new("slack", new PropParameter[] { new("length", 6f, 1f, 20f), new("height", 3.5f, 2f, 10f), new("sag", 1f, 0.1f, 3f) }, RideProps.Slack),
    };

    /// <summary>
    /// The match is exact, case included, so "Box" does not find "box". An unknown name gives null,
    /// which the caller has to handle.
    /// </summary>
    public static PropKind? Find(string name)
    {
        foreach (PropKind k in All) if (k.Name == name) return k;
        return null;
    }

    /// <summary>
    /// Builds a new list on each call, so a caller's changes to it do not reach the table.
    /// </summary>
    public static IReadOnlyList<string> Names()
    {
        var names = new List<string>();
        foreach (PropKind k in All) names.Add(k.Name);
        return names;
    }
}
