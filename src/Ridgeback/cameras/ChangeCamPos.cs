using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A zone along the track. While the player's bike is inside it can own the follow camera's view,
/// cap or lock the wheels, or throw the bike with delayed pushes; on entry it can free the bike
/// from a carrier and end the chase camera's opening view.
/// </summary>
public class ChangeCamPos : Behaviour
{
    public const string PlayerTag = "Player";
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
    private WaitForSecondsRealtime? _pushDelay;

    protected override void Awake() => cameraFollowDolvar = FindObjectOfType<CameraFollowDolvar>();

    protected override void Start()
    {
        isActiveFarCam = false;
        _Bike = FindObjectOfType<Motorcycle_Controller>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        if (isRelease)
        {
            if (_Bike)
            {
                _Bike!.transform.SetParent(null, true);
                _Bike.body.isKinematic = false;
            }
            if (cameraFollowDolvar) cameraFollowDolvar!.NormalValues();
            else Debug.LogWarning("ChangeCamPos: a release zone with no chase camera in the scene");
        }
        if (isReleseParent && _Bike) _Bike!.transform.SetParent(null, true);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isAnimateCam && other.CompareTag(PlayerTag)) TakeView();
        if (!_Bike) return;
        if (isThrow) StartCoroutine(ThrowWtihDealy());
        if (isSpeedUP) Cap(_Bikespeed);
        if (isSpeedDown)
        {
            Cap(_Bikespeed);
            _Bike!.frontWheel.freezeRotation = true;
            _Bike.rearWheel.freezeRotation = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        isActiveFarCam = false;
        if (!(isSpeedUP || isSpeedDown) || !_Bike) return;
        Cap(FreeWheelCap);
        _Bike!.frontWheel.freezeRotation = false;
        _Bike.rearWheel.freezeRotation = false;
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

    private static SmoothFollow2? FollowCamera()
    {
        Motorcycle_Controller? bike = Motorcycle_Controller._MC_instence;
        if (!bike || !bike!.MainCameraaa) return null;
        return bike.MainCameraaa!.GetComponent<SmoothFollow2>();
    }

    private void Cap(float cap)
    {
        _Bike!.rearWheel.maxAngularVelocity = cap;
        _Bike.frontWheel.maxAngularVelocity = cap;
    }

    private IEnumerator ThrowWtihDealy()
    {
        if (_pushDelay == null || _pushDelay.Seconds != dealyTime) _pushDelay = new WaitForSecondsRealtime(dealyTime);
        yield return _pushDelay;
        if (!_Bike) yield break;
        _Bike!.body.AddForce(Vector3.up * (PushForce * _forceMultiplayer), ForceMode.Acceleration);
        _Bike.body.AddForce(Vector3.right * (ThrowForce * _forceMultiplayer), ForceMode.Acceleration);
    }

    [ResetOnAppStart]
    private static void ResetStatics() => isActiveFarCam = false;
}
