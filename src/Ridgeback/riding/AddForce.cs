using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A constant pusher on its own rigid body. It pushes once a frame, not once a physics step, so
/// the total push follows the frame rate. Forward pushes toward -z and backward toward +z.
/// </summary>
public class AddForce : Behaviour
{
    public float ForceMagright, ForceMagdown, ForceMagforward, ForceMagbackward, ForceMagleft;

    private Rigidbody? _body;

    protected override void Start() => _body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (_body == null) return;
        _body.AddForce(Vector3.down * ForceMagdown, ForceMode.Acceleration);
        _body.AddForce(Vector3.right * ForceMagright, ForceMode.Acceleration);
        _body.AddForce(Vector3.left * ForceMagleft, ForceMode.Acceleration);
        _body.AddForce(Vector3.back * ForceMagforward, ForceMode.Acceleration);
        _body.AddForce(Vector3.forward * ForceMagbackward, ForceMode.Acceleration);
    }
}
