namespace Ridgeback.Platform.Tests.Animation;

/// <summary>A small rig: a root with the children "Arm" (with "Arm/Hand") and "Leg".</summary>
internal sealed class Rider
{
    public Rider()
    {
        Root = new GameObject("Rider");
        Arm = Child(Root.transform, "Arm");
        Hand = Child(Arm, "Hand");
        Leg = Child(Root.transform, "Leg");
        Leg.localPosition = new Vector3(0f, -1f, 0f);
    }

    public GameObject Root { get; }
    public Transform Arm { get; }
    public Transform Hand { get; }
    public Transform Leg { get; }

    /// <summary>A clip that holds "Arm" at x = <paramref name="armX"/> for a second.</summary>
    public static AnimationClip ArmAt(string name, float armX) =>
        new AnimationClip(name, WrapMode.Loop)
            .AddPosition("Arm", 0f, new Vector3(armX, 0f, 0f))
            .AddPosition("Arm", 1f, new Vector3(armX, 0f, 0f));

    private static Transform Child(Transform parent, string name)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        return t;
    }
}
