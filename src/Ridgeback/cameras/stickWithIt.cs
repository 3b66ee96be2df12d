using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The follow camera's target: a point held at a fixed offset from the player's bike.</summary>
public class stickWithIt : Behaviour
{
    /// <summary>The point on the bike that is followed: the bike's fourth child.</summary>
    public Transform? Target;

    /// <summary>Subtracted from the followed point's position.</summary>
    public Vector3 diff;

    private const int FollowedChild = 3;

    protected override void Start()
    {
        GamePlayUIController? level = GamePlayUIController._gamePlayUIInstence;
        GameObject? bike = level ? level!.ActivePlayer : null;
        if (!bike || bike!.transform.childCount <= FollowedChild)
        {
            Debug.LogWarning("stickWithIt: no active player bike with a fourth child to follow");
            return;
        }
        Target = bike.transform.GetChild(FollowedChild);
    }

    protected override void Update()
    {
        if (!Target) return;
        transform.position = Target!.position - diff;
    }
}
