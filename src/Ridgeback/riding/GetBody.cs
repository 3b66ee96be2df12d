using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Squares a body up with the world; for scene events.</summary>
public class GetBody : Behaviour
{
    public Transform? body;

    public void SetBodyRot()
    {
        if (body) body!.eulerAngles = Vector3.zero;
    }
}
