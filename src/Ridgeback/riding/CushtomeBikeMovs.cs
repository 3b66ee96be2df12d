using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The bike's dash: the four dash buttons record the direction and start a dash.</summary>
public class CushtomeBikeMovs : Behaviour
{
    public Vector3 Direction;
    public bool IsDashing;
    public string direc = "";
    public bool OnGround;
    public bool CDdone;

    public void UPForceButton() => Press("up", Vector3.up);
    public void DownForceButton() => Press("down", Vector3.down);
    public void RightForceButton() => Press("right", Vector3.right);
    public void LeftForceButton() => Press("left", Vector3.left);

    private void Press(string dir, Vector3 worldDirection)
    {
        // A press always spends the cooldown, even a down press that cannot dash.
        CDdone = false;
        if (worldDirection == Vector3.down && OnGround) return;
        Debug.Log("dash " + dir);
        Direction = worldDirection;
        direc = dir;
        IsDashing = true;
    }
}
