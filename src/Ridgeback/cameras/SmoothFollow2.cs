using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The gameplay follow camera: after the frame's updates it stands <see cref="distance"/> behind the
/// target along the heading <see cref="abcd"/>, eases its yaw and height, and looks at the target.
/// Other components shape the view by rewriting distance, height and abcd every frame.
/// </summary>
public class SmoothFollow2 : Behaviour
{
    public static SmoothFollow2? ins;

    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    /// <summary>Wanted heading: yaw about the world vertical, degrees. The camera does not turn with the bike.</summary>
    public float abcd;
    /// <summary>The bike's main body, lifted straight up while Page Up is held.</summary>
    public Rigidbody? bikeRigidbody;
    public float actualDistance;

    private const float StartHeightDamping = 5f;
    private const float SettledHeightDamping = 0.85f;
    private const float StartHeightDampingSeconds = 2.5f;
    private const float ZoomStep = 0.2f;
    private const float ZoomOutLimit = 15f;
    private const float ZoomInLimit = 11f;
    private const float HaltPush = 0.2f;
    private static readonly Vector3 LiftVelocity = new(0f, 10f, 0f);

    private static readonly WaitForSeconds ZoomTick = new(0.1f);
    private static readonly WaitForSeconds HaltWait = new(2f);

    protected override void Start()
    {
        ins = this;
        StartCoroutine(DampingValueChange());
    }

    protected override void LateUpdate()
    {
        if (!target) return;
        Vector3 targetPosition = target!.position;

        float wantedHeight = targetPosition.y + height;
        float heading = Mathf.LerpAngle(transform.eulerAngles.y, abcd, rotationDamping * Time.deltaTime);
        float currentHeight = Mathf.Lerp(transform.position.y, wantedHeight, heightDamping * Time.deltaTime);

        Vector3 position = targetPosition - Quaternion.Euler(0f, heading, 0f) * Vector3.forward * distance;
        position.y = currentHeight;
        transform.position = position;
        transform.LookAt(targetPosition, Vector3.up);

        if (Input.GetKey(KeyCode.PageUp) && bikeRigidbody != null) bikeRigidbody.velocity = LiftVelocity;
    }

    /// <summary>Height catches up fast while the level settles in, then gently.</summary>
    public IEnumerator DampingValueChange()
    {
        heightDamping = StartHeightDamping;
        yield return new WaitForSecondsRealtime(StartHeightDampingSeconds);
        heightDamping = SettledHeightDamping;
    }

    public IEnumerator camerasssZoomOut()
    {
        while (distance < ZoomOutLimit)
        {
            distance += ZoomStep;
            yield return ZoomTick;
        }
    }

    public IEnumerator camerasssZoomIN()
    {
        while (distance > ZoomInLimit)
        {
            distance -= ZoomStep;
            yield return ZoomTick;
        }
    }

    public IEnumerator haltcamRoutine()
    {
        actualDistance = distance;
        distance += HaltPush;
        yield return HaltWait;
        yield return HaltWait;
        distance = actualDistance;
        yield return null;
    }

    [ResetOnAppStart]
    private static void ResetStatics() => ins = null;
}
