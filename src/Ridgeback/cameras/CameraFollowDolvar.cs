/*
 * Each physics step FixedUpdate runs either Halted, which eases toward a parked position, or
 * Follow, which first adjusts offset and rotationY from wheel contact and vertical speed and then
 * eases the camera toward them. Zones steer it from outside by writing haltCam, desiredPos,
 * followFromBack and followSpeed, or by calling NormalValues. farX and farZ are goals that offset
 * eases to, while offset itself is working state carried from step to step. PlayVictoryAnim is a
 * separate path that hands the rider from physics to the animator.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The chase camera: in every physics step it stands at an offset from the bike that follows what
/// the bike does (launched, dropping, rolling, flying) and eases toward wanted angles whose yaw
/// does the same. A level opens in its own view from <see cref="tempClassObj"/> until a release
/// zone switches to the normal view; halt zones park it, look-from-behind zones swing it round.
/// </summary>
public class CameraFollowDolvar : Behaviour
{
    /// <summary>One level's opening view.</summary>
    public sealed class tempClass
    {
        public float farX;
        public float farY;
        public float farZ;
    }

    public const float NormalFarX = -0.7f;
    public const float NormalHeight = 2.2f;
    public const float NormalFarZ = -4.5f;
    private const float LaunchSpeed = 4.5f;
    private const float AirDropSpeed = -3f;
    private const float AirFarthestZ = -7f;
    private const float LaunchYaw = 50f, FromBackYaw = 90f, AcceleratingYaw = 40f, CruisingYaw = 30f;
    private static readonly Vector3 LiftVelocity = new(0f, 10f, 0f);

    public Transform? target;
    public Vector3 offset;
    public float followSpeed = 4f;
    public float velocityY;
    public float rotationDamping = 3f;
    public bool haltCam;
    public bool followFromBack;
    public float farX = NormalFarX;
    public float farZ = NormalFarZ;
    public float rotationX;
    public float rotationY;
    public float rotationZ;
    /// <summary>
    /// Follow overwrites this each step, so a position written by a halt zone lasts only while
    /// haltCam is set.
    /// </summary>
    public Vector3 desiredPos;
    /// <summary>Written by halt zones; a halted view turns level (yaw 0) whatever it holds.</summary>
    public Quaternion desiredRotation = Quaternion.identity;
    public Motorcycle_Controller? bikeController;
    public Vector3 smoothedPos;
    public Rigidbody? rigidbody;
    public Animator? animator;
    public Joint[] hingeJoints = System.Array.Empty<Joint>();
    public Joint[] characterJoints = System.Array.Empty<Joint>();
    public Rigidbody[] rigidbodies = System.Array.Empty<Rigidbody>();
    /// <summary>Opening views by career level number.</summary>
    public tempClass?[] tempClassObj = System.Array.Empty<tempClass?>();

    private bool isCutScene;

    /// <summary>True while the level's opening view holds (vertical speed frozen).</summary>
    public bool IsCutScene => isCutScene;

    protected override void Start()
    {
        if (target) rigidbody = target!.GetComponent<Rigidbody>();
        bikeController = ControlVlaues.PlayerBike();
        CutSceneCamView();
    }

    public void CutSceneCamView()
    {
        int level = LevelSelection.Levelno;
        // The cast turns a negative level into a huge number, so one comparison rejects both ends
        // of the range. A level with no view keeps the current values.
        if ((uint)level >= (uint)tempClassObj.Length || tempClassObj[level] == null) return;
        tempClass view = tempClassObj[level]!;
        farX = view.farX;
        // Height takes effect at once, whereas farX and farZ are only goals that Follow eases
        // toward.
        offset.y = view.farY;
        farZ = view.farZ;
        isCutScene = true;
    }

    public void NormalValues()
    {
        farX = NormalFarX;
        offset.y = NormalHeight;
        farZ = NormalFarZ;
        isCutScene = false;
    }

    protected override void FixedUpdate()
    {
        if (!target) return;
        float s = Time.deltaTime;
        if (haltCam) Halted(s);
        else Follow(s);
        if (Input.GetKey(KeyCode.PageUp) && rigidbody) rigidbody!.velocity = LiftVelocity;
        if (Input.GetKey(KeyCode.Alpha5)) PlayVictoryAnim();
    }

    private void Halted(float s)
    {
        // The blend is a share of the remaining gap: followSpeed 4 with a 0.02 s step covers 8% of
        // it per step.
        transform.position = Vector3.Lerp(transform.position, desiredPos, followSpeed * s);
        transform.rotation = Quaternion.Lerp(transform.rotation, Quaternion.identity, followSpeed * s);
    }

    private void Follow(float s)
    {
        // In the opening view velocityY keeps its last value, so the bike's jumps and drops do not
        // change which branch below is chosen.
        if (!isCutScene && rigidbody) velocityY = rigidbody!.velocity.y;
        float yawRate = followSpeed * 0.5f * s;
        // Without a bike controller this is false and the airborne branch applies.
        bool grounded = bikeController && (bikeController!._is_front_wheel_on_ground || bikeController._is_rear_wheel_on_ground);
        if (grounded)
        {
            if (velocityY > LaunchSpeed)
            {
                // Distance is set without easing so the camera backs off immediately: a climb at 6
                // gives z = -7.
                offset.z = -1f - velocityY;
                offset.x = Mathf.Lerp(offset.x, -velocityY, s);
                rotationY = Mathf.Lerp(rotationY, LaunchYaw, s);
            }
            else if (velocityY < -LaunchSpeed)
            {
                offset.z = Mathf.Lerp(offset.z, velocityY, s);
            }
            else if (followFromBack)
            {
                // The camera moves to 4 units behind along world x, with yaw 90 facing along +x.
                // No other branch here changes offset.y.
                offset.z = Mathf.Lerp(offset.z, 0f, s);
                offset.y = Mathf.Lerp(offset.y, 2f, s);
                offset.x = Mathf.Lerp(offset.x, -4f, s);
                rotationY = Mathf.Lerp(rotationY, FromBackYaw, yawRate);
            }
            else
            {
                offset.z = Mathf.Lerp(offset.z, farZ, s);
                offset.x = Mathf.Lerp(offset.x, farX, s);
                rotationY = Mathf.Lerp(rotationY, bikeController!.isAccBtn ? AcceleratingYaw : CruisingYaw, yawRate);
            }
        }
        else if (offset.z > AirFarthestZ && (velocityY > LaunchSpeed || velocityY < AirDropSpeed))
        {
            offset.z = Mathf.Lerp(offset.z, AirFarthestZ, s);
            rotationY = Mathf.Lerp(rotationY, CruisingYaw, yawRate);
        }

        // The offset is in world axes, so the camera does not swing when the bike pitches or
        // turns.
        desiredPos = target!.position + offset;
        smoothedPos = Vector3.Lerp(transform.position, desiredPos, followSpeed * s);
        transform.position = smoothedPos;
        Vector3 angles = transform.eulerAngles;
        float t = rotationDamping * s;
        // eulerAngles wraps at 360, so LerpAngle takes the short way: from 350 to 30 it turns 40
        // degrees through 0. Yaw is smoothed twice, since rotationY is itself eased.
        transform.rotation = Quaternion.Euler(
            Mathf.LerpAngle(angles.x, rotationX, t), Mathf.LerpAngle(angles.y, rotationY, t), Mathf.LerpAngle(angles.z, rotationZ, t));
    }

    public void PlayVictoryAnim() => Invoke(nameof(PlayNow), 2f);

    /// <summary>The rider lets go of the bike and waves.</summary>
    public void PlayNow()
    {
        // Joints go first and the bodies then turn kinematic, so neither constraints nor forces
        // pull against the wave animation. The checks let a repeated call skip joints already
        // destroyed.
        foreach (Joint joint in characterJoints) if (joint) Destroy(joint);
        foreach (Joint joint in hingeJoints) if (joint) Destroy(joint);
        foreach (Rigidbody body in rigidbodies) if (body) body.isKinematic = true;
        if (animator) animator!.CrossFade("Wave", 0.1f);
    }
}
