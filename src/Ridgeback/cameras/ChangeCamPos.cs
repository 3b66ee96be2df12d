using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A zone along the track. While the player's bike is inside it can own the follow camera's view,
/// cap or lock the wheels, or throw the bike with delayed pushes; on entry it can free the bike
/// from a carrier and end the chase camera's opening view.
/// </summary>
public class ChangeCamPos : Behaviour
{
    public const string PlayerTag = ControlVlaues.PlayerTag;
    /// <summary>The wheels' spin cap outside speed zones, radians per second.</summary>
    public const float FreeWheelCap = 40f;

    /// <summary>Set while a zone owns the follow camera; the bike then leaves the view alone.</summary>
    public static bool isActiveFarCam;

    public bool isAnimateCam;
    public float _Distence;
    public float _height;
    public float _angle;
    /// <summary>Blend per stay callback, not per second: several colliders inside blend several times a step.</summary>
    public float _speed = 0.01f;
    public int _Bikespeed = 60;
    public bool isSpeedUP;
    public bool isSpeedDown;
    public bool isThrow;
    public float PushForce;
    public float ThrowForce;
    public float _forceMultiplayer;
    /// <summary>Delay of each push, in real seconds.</summary>
    public float dealyTime;
    public bool isRelease;
    public bool isReleseParent;

    private Motorcycle_Controller? _Bike;
    private CameraFollowDolvar? cameraFollowDolvar;
    /// <summary>The throw zone's pending pushes: one per stay callback, each <see cref="dealyTime"/> real seconds on.</summary>
    private readonly DueTimes _pushes = new();

    protected override void Awake() => cameraFollowDolvar = FindObjectOfType<CameraFollowDolvar>();

    protected override void Start()
    {
        isActiveFarCam = false;
        _Bike = ControlVlaues.PlayerBike();
    }

    /// <summary>The player's bike: in a race the computer riders' controllers may come first in the scene.</summary>
    private Motorcycle_Controller? Bike => _Bike ? _Bike : _Bike = ControlVlaues.PlayerBike();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        Motorcycle_Controller? bike = Bike;
        if (isRelease)
        {
            if (bike)
            {
                bike!.transform.SetParent(null, true);
                bike.body.isKinematic = false;
            }
            if (cameraFollowDolvar) cameraFollowDolvar!.NormalValues();
            else Debug.LogWarning("ChangeCamPos: a release zone with no chase camera in the scene");
        }
        if (isReleseParent && bike) bike!.transform.SetParent(null, true);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isAnimateCam && other.CompareTag(PlayerTag)) TakeView();
        Motorcycle_Controller? bike = Bike;
        if (!bike) return;
        if (isThrow) _pushes.Add(Time.realtimeSinceStartupAsDouble, dealyTime, Time.frameCount + 1);
        if (isSpeedUP) Cap(bike!, _Bikespeed);
        if (isSpeedDown)
        {
            Cap(bike!, _Bikespeed);
            bike!.frontWheel.freezeRotation = true;
            bike.rearWheel.freezeRotation = true;
        }
    }

    protected override void Update()
    {
        if (_pushes.Count == 0) return;
        int due = _pushes.TakeDue(Time.realtimeSinceStartupAsDouble, Time.frameCount);
        Motorcycle_Controller? bike = _Bike;
        if (!bike) return;
        for (int i = 0; i < due; i++) ThrowWtihDealy(bike!);
    }

    /// <summary>A zone switched off forgets its pending pushes, as its routines would end.</summary>
    protected override void OnDisable() => _pushes.Clear();

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        isActiveFarCam = false;
        Motorcycle_Controller? bike = Bike;
        if (!(isSpeedUP || isSpeedDown) || !bike) return;
        Cap(bike!, FreeWheelCap);
        bike!.frontWheel.freezeRotation = false;
        bike.rearWheel.freezeRotation = false;
    }

    private void TakeView()
    {
        isActiveFarCam = true;
        SmoothFollow2? follow = FollowCamera();
        if (follow == null) return;
        follow.distance = Mathf.Lerp(follow.distance, _Distence, _speed);
        follow.height = Mathf.Lerp(follow.height, _height, _speed);
        // A plain number: a zone heading of 350 swings the long way from 0.
        follow.abcd = Mathf.Lerp(follow.abcd, _angle, _speed);
    }

    private SmoothFollow2? FollowCamera()
    {
        Motorcycle_Controller? bike = Bike;
        if (!bike || !bike!.MainCameraaa) return null;
        return bike.MainCameraaa!.GetComponent<SmoothFollow2>();
    }

    private static void Cap(Motorcycle_Controller bike, float cap)
    {
        bike.rearWheel.maxAngularVelocity = cap;
        bike.frontWheel.maxAngularVelocity = cap;
    }

    /// <summary>One delayed push, come due: for one step, mass-independent.</summary>
    private void ThrowWtihDealy(Motorcycle_Controller bike)
    {
        bike.body.AddForce(Vector3.up * (PushForce * _forceMultiplayer), ForceMode.Acceleration);
        bike.body.AddForce(Vector3.right * (ThrowForce * _forceMultiplayer), ForceMode.Acceleration);
    }

    [ResetOnAppStart]
    private static void ResetStatics() => isActiveFarCam = false;
}
