using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Rides the bike: turns the rider's input into wheel impulses and torques, pitch assists and
/// brake locks on the bike's rigid bodies, leans the rag-doll rider, counts flips, drives the
/// engine sound, eases the follow camera between its views and cuts the rider loose on a crash.
/// The bike is never moved directly.
/// </summary>
public class Motorcycle_Controller : Behaviour
{
    public CharacterDisable? characterDisable;
    public float ChangeRate;
    public static Motorcycle_Controller? _MC_instence;
    public bool forMobile;
    public bool isMultiplayer;
    public bool TyresInAir;
    public bool is2D;
    public bool usingAccelerometer;
    public Transform? mobileButtons;
    public static bool crash;
    public static bool crashed;
    public float boost = 1f;
    public float wheeeleeee;
    public static bool isControllable = true;
    public static int score;
    public Rigidbody body = null!;
    public Rigidbody frontFork = null!;
    public Rigidbody rearFork = null!;
    public Rigidbody frontWheel = null!;
    public Rigidbody rearWheel = null!;
    public float speed = 60f;
    public float groundedWeightFactor = 20f;
    public float inAirRotationSpeed = 10f;
    public float wheelieStrength = 15f;
    public HingeJoint? leftForeArm;
    public HingeJoint? rightForeArm;
    public HingeJoint? leftFoot;
    public HingeJoint? rightFoot;
    public CharacterJoint? spine;
    public SoftJointLimit jointLimit;
    public ConfigurableJoint? hips;
    public Vector3 leanBackwardTargetPosition;
    public Vector3 leanForwardTargetPosition;
    public Vector3 leanNormalTargetPosition;
    public Vector3 leanAcceleratingPosition;
    public float spineBackwarkLean;
    public float spineForwarkLean;
    public float leanSpeed = 2f;
    public float leanSpeedOffset = 2f;
    public ParticleSystem? dirt;
    public ParticleSystem? backflipParticle;
    public ParticleSystem? frontflipParticle;
    public RaycastHit hit;
    public bool onGround;
    public bool inAir;
    public AudioSource? audioSource;
    public float pitch;
    public bool flip;
    public bool accelerate;
    public bool reverse;
    public bool brake;
    public bool left;
    public bool right;
    public bool leftORright;
    public bool _is_front_wheel_on_ground;
    public bool _is_rear_wheel_on_ground;
    public Camera? MainCameraaa;
    public GameObject? _boosst;
    public GameObject? Biker;
    public GameObject? Dancer;
    public bool isAccBtn;
    public bool isBrakeBtn;
    public bool isLeftBtn;
    public bool isRightBtn;
    public bool isJump;
    public bool isCom;
    public bool IsUpForce;
    public bool IsDownForce;
    public bool IsRightForce;
    public bool IsLeftForce;
    public float _distence_Normal;
    public float _hight_Normal;
    public float _angle_Normal;
    public float _speed_Normal;
    public float _distence_Far;
    public float _hight_Far;
    public float _angle_Far;
    public float _speed_Far;
    public float _distence_Finsih;
    public float _hight_Finsih;
    public float _angle_Finsih;
    public float _speed_Finish;

    private const int RaceMode = 2;
    private const string PlayerTag = "Player";
    private const string AiTag = "BikeAI";
    private const string GroundTag = "Ground";

    // Wheel contact and ground rays, along the body's down axis from the wheel centres.
    private const float FrontContactReach = 1.5f;
    private const float RearContactReach = 0.5f;
    private const float GroundReach = 0.4f;
    private const float TyresInAirReach = 1.5f;

    // Squared wheel spin (rad/s) that separates riding fast from standing still, for the camera.
    private const float FastWheelSpinSqr = 1100f;
    private const float StillWheelSpinSqr = 10f;

    private const float ReverseTorque = 1350f;
    private const float RearDriveTorque = 1200f;
    private const float LeanWheelImpulse = 6f;
    private const float GroundLeanBackTorque = 550f;
    private const float GroundLeanForwardTorque = 1000f;
    private const float AirLeanBackTorque = 145f;
    private const float AirLeanForwardTorque = 132f;
    private const float AirLevellingTorque = 40f;

    private SmoothFollow2? _follow;

    protected override void Start()
    {
        if (!_MC_instence) _MC_instence = this;
        isCom = false;
        Input.multiTouchEnabled = true;
        crash = false;
        crashed = false;
        isControllable = true;
        reverse = isJump = isAccBtn = isBrakeBtn = isLeftBtn = isRightBtn = false;
        IsUpForce = IsDownForce = IsRightForce = IsLeftForce = false;

        mobileButtons = FindNamed("Mobile Buttons")?.transform;
        backflipParticle = FindNamed("backflip particle")?.GetComponent<ParticleSystem>();
        frontflipParticle = FindNamed("frontflip particle")?.GetComponent<ParticleSystem>();
        FollowTheRider();

        // Body and wheels each carry a collider by the scene's contract.
        Collider bodyCollider = body.GetComponent<Collider>()!;
        Physics.IgnoreCollision(frontWheel.GetComponent<Collider>()!, bodyCollider);
        Physics.IgnoreCollision(rearWheel.GetComponent<Collider>()!, bodyCollider);
        int bikes = LayerMask.NameToLayer("Motorcycle");
        int riders = LayerMask.NameToLayer("Ragdoll");
        Physics.IgnoreLayerCollision(bikes, riders, true);
        Physics.IgnoreLayerCollision(bikes, bikes, true);

        audioSource = body.GetComponent<AudioSource>();
        rearWheel.maxAngularVelocity = speed;
        frontWheel.maxAngularVelocity = speed;
        if (spine)
        {
            jointLimit = spine!.lowTwistLimit;
            jointLimit.bounciness = 0.1f;
        }
    }

    private static GameObject? FindNamed(string name)
    {
        GameObject? found = GameObject.Find(name);
        if (!found) Debug.LogWarning("Motorcycle_Controller: the scene has no object named \"" + name + "\"");
        return found;
    }

    private void FollowTheRider()
    {
        Camera? main = Camera.main;
        SmoothFollow2? follow = main ? main!.GetComponent<SmoothFollow2>() : null;
        stickWithIt? followed = FindObjectOfType<stickWithIt>();
        if (follow == null || followed == null)
        {
            Debug.LogWarning("Motorcycle_Controller: no follow camera on the main camera, or no stickWithIt to follow");
            return;
        }
        follow.target = followed.transform;
    }

    private SmoothFollow2? Follow
    {
        get
        {
            if (!MainCameraaa) return null;
            if (!_follow || _follow!.gameObject != MainCameraaa!.gameObject) _follow = MainCameraaa!.GetComponent<SmoothFollow2>();
            return _follow;
        }
    }

    protected override void Update()
    {
        NormalFar();
        DirtOnForAiBike();
        if (isControllable)
        {
            ReadInput();
            LeanRider();
            DetectFlips();
            LeanAgain();
            EngineSoundControl();
        }
        CarryOutCrash();
    }

    protected override void LateUpdate() => body.angularVelocity = Vector3.zero;

    private void NormalFar()
    {
        if (ChangeCamPos.isActiveFarCam) return;
        SmoothFollow2? follow = Follow;
        if (follow == null) return;
        if (isCom)
        {
            EaseView(follow, _distence_Finsih, _hight_Finsih, _angle_Finsih, _speed_Finish);
            return;
        }
        float rearSpin = rearWheel.angularVelocity.sqrMagnitude;
        float frontSpin = frontWheel.angularVelocity.sqrMagnitude;
        if (rearSpin > FastWheelSpinSqr && frontSpin > FastWheelSpinSqr && ControlVlaues.zoom)
            EaseView(follow, _distence_Normal, _hight_Normal, _angle_Normal, _speed_Normal);
        else if (rearSpin < StillWheelSpinSqr && frontSpin < StillWheelSpinSqr && !ControlVlaues.zoom)
            EaseView(follow, _distence_Far, _hight_Far, _angle_Far, _speed_Far);
    }

    private static void EaseView(SmoothFollow2 follow, float distance, float height, float angle, float factor)
    {
        follow.distance = Mathf.Lerp(follow.distance, distance, factor);
        follow.height = Mathf.Lerp(follow.height, height, factor);
        follow.abcd = Mathf.Lerp(follow.abcd, angle, factor);
    }

    private void DirtOnForAiBike()
    {
        if (dirt == null) return;
        dirt.Stop();
        if (!_is_rear_wheel_on_ground || !CompareTag(AiTag) || !InRaceMode) return;
        if (onGround)
        {
            dirt.gameObject.SetActive(true);
            if (!dirt.isPlaying) dirt.Play();
        }
    }

    private static bool InRaceMode => PlayerPrefs.GetInt(SavedKeys.ModeType) == RaceMode;

    private void ReadInput()
    {
        if (forMobile)
        {
            accelerate = reverse = brake = left = right = leftORright = false;
            if (usingAccelerometer && InLandscape)
            {
                float x = Input.acceleration.x;
                if (x > 0.07f) left = true;
                else if (x < -0.07f) right = true;
                leftORright = left || right;
            }
            return;
        }

        accelerate = true;
        if (isMultiplayer) return;
        float horizontal = Input.GetAxis("Horizontal");
        leftORright = horizontal != 0f || isLeftBtn || isRightBtn;
        right = horizontal > 0f || isRightBtn;
        left = horizontal < 0f || isLeftBtn;

        float vertical = Input.GetAxis("Vertical");
        accelerate = vertical > 0f || isAccBtn || Input.GetKey(KeyCode.Joystick1Button2);
        if (_boosst) _boosst!.SetActive(accelerate);
        ControlVlaues.zoom = accelerate;
        brake = vertical < 0f || isBrakeBtn || Input.GetKey(KeyCode.Joystick1Button1);
        if (Input.GetKeyDown(KeyCode.R)) reverse = true;
    }

    private static bool InLandscape =>
        Input.deviceOrientation is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight;

    private void LeanRider()
    {
        float dt = Time.deltaTime;
        if (left)
        {
            MoveHips(leanBackwardTargetPosition, accelerate ? leanSpeed * dt * leanSpeedOffset : leanSpeed * dt);
            SetSpineLimit(spineBackwarkLean);
        }
        if (right)
        {
            MoveHips(leanForwardTargetPosition, leanSpeed * 5f * dt);
            SetSpineLimit(spineForwarkLean);
        }
        if (left || right) return;

        if (usingAccelerometer)
        {
            float x = Input.acceleration.x;
            Vector3 preset = x > 0.25f ? leanForwardTargetPosition : x < -0.25f ? leanBackwardTargetPosition : leanNormalTargetPosition;
            MoveHips(preset, leanSpeed * dt * 4f * x > 0f ? x : -x);
        }
        else if (accelerate)
        {
            MoveHips(leanAcceleratingPosition, leanSpeed * dt * leanSpeedOffset);
            SetSpineLimit(spineBackwarkLean);
        }
        else
        {
            MoveHips(leanNormalTargetPosition, leanSpeed * dt * 2f);
            if (jointLimit.limit < 1f) jointLimit.limit = Mathf.Lerp(jointLimit.limit, 1f, 0.15f);
            if (spine) spine!.lowTwistLimit = jointLimit;
        }
    }

    /// <summary>The second, gentler pull toward the lean the rider holds.</summary>
    private void LeanAgain()
    {
        if (!leftORright) return;
        float f = leanSpeed * Time.deltaTime;
        if (left) MoveHips(leanBackwardTargetPosition, f);
        if (right) MoveHips(leanForwardTargetPosition, f);
    }

    private void MoveHips(Vector3 preset, float factor)
    {
        if (hips) hips!.targetPosition = Vector3.Lerp(hips.targetPosition, preset, factor);
    }

    private void SetSpineLimit(float limit)
    {
        jointLimit.limit = limit;
        if (spine) spine!.lowTwistLimit = jointLimit;
    }

    private float Pitch => body.transform.eulerAngles.z;

    private void DetectFlips()
    {
        float p = Pitch;
        if (p > 210f && p < 220f) flip = true;
        if (!CompareTag(PlayerTag)) return;
        if (p > 320f && flip) CountFlip(backflipParticle);
        if (p < 30f && flip) CountFlip(frontflipParticle);
    }

    private void CountFlip(ParticleSystem? particle)
    {
        flip = false;
        if (particle != null) particle.Emit(1);
        if (VocalsFlip.Instance) VocalsFlip.Instance!.Randomvocal();
    }

    private void EngineSoundControl()
    {
        ChangeRate = 3f;
        float dt = Time.deltaTime;
        bool throttle = accelerate || reverse;
        float target = rearWheel.angularVelocity.sqrMagnitude / (speed * 33f);
        if (TyresInAir)
        {
            if (throttle)
            {
                ChangeRate = 7f;
                pitch = Mathf.Lerp(pitch, target, 0.6f);
                pitch += dt * 7f * 2f;
                KeepPitchInRange();
            }
            else pitch = Mathf.Lerp(pitch, 0.5f, 0.6f);
        }
        else
        {
            if (throttle)
            {
                pitch = Mathf.Lerp(pitch, target, 0.7f);
                pitch += dt * 3f * 2.5f;
                KeepPitchInRange();
            }
            else pitch = Mathf.Lerp(pitch, target, 3f * dt);
            if (!accelerate)
            {
                if (pitch > 1f) pitch = 1f;
                else if (pitch < 0.5f) pitch = 0.5f;
            }
        }
        if (audioSource) audioSource!.pitch = pitch;
    }

    private void KeepPitchInRange()
    {
        if (pitch > 2f) pitch = Mathf.Lerp(pitch, 2f, 0.6f);
        if (pitch < 0.5f) pitch = Mathf.Lerp(pitch, 0.5f, 0.6f);
    }

    private void CarryOutCrash()
    {
        if (!crash || crashed) return;
        SmoothFollow2? follow = Follow;
        if (follow != null) follow.target = null;
        Destroy(leftForeArm);
        Destroy(rightForeArm);
        Destroy(leftFoot);
        Destroy(rightFoot);
        Destroy(hips);
        Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Motorcycle"), LayerMask.NameToLayer("Ragdoll"), false);
        if (!is2D)
        {
            body.constraints = RigidbodyConstraints.None;
            frontFork.constraints = RigidbodyConstraints.None;
            frontWheel.constraints = RigidbodyConstraints.None;
            rearFork.constraints = RigidbodyConstraints.None;
            rearWheel.constraints = RigidbodyConstraints.None;
        }
        isControllable = false;
        crashed = true;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.deltaTime;
        if (isMultiplayer) DriveBothWheels(dt);
        if (!isControllable)
        {
            if (dirt != null) dirt.Stop();
            return;
        }

        if (accelerate)
        {
            DriveBothWheels(dt);
            ThrowDirtInRace();
        }
        else if (dirt != null)
        {
            dirt.Stop();
            dirt.gameObject.SetActive(false);
        }

        if (reverse)
        {
            rearWheel.freezeRotation = false;
            frontWheel.freezeRotation = false;
            rearWheel.AddTorque(new Vector3(0f, 0f, ReverseTorque * dt));
            frontWheel.AddTorque(new Vector3(0f, 0f, ReverseTorque * dt));
        }

        rearWheel.freezeRotation = brake;
        frontWheel.freezeRotation = brake;

        check_front_wheel_hit();
        check_rear_wheel_hit();
        AssistAttitude(dt);
        DriveAndLean(dt);
        MeasureGround();
    }

    private void DriveBothWheels(float dt)
    {
        var impulse = new Vector3(0f, 0f, -speed * boost * dt);
        rearWheel.freezeRotation = false;
        rearWheel.AddTorque(impulse, ForceMode.Impulse);
        frontWheel.freezeRotation = false;
        frontWheel.AddTorque(impulse, ForceMode.Impulse);
    }

    private void ThrowDirtInRace()
    {
        if (dirt == null || !_is_rear_wheel_on_ground || !CompareTag(PlayerTag) || !InRaceMode) return;
        dirt.gameObject.SetActive(false);
        if (onGround)
        {
            dirt.gameObject.SetActive(true);
            dirt.Play();
        }
        else dirt.Stop();
    }

    public void check_front_wheel_hit() =>
        _is_front_wheel_on_ground = Physics.Raycast(frontWheel.position, -body.transform.up, out hit, FrontContactReach);

    public void check_rear_wheel_hit() =>
        _is_rear_wheel_on_ground = Physics.Raycast(rearWheel.position, -body.transform.up, out hit, RearContactReach);

    /// <summary>Turns a bike with a wheel off the ground toward level, unless the rider leans.</summary>
    private void AssistAttitude(float dt)
    {
        if (_is_front_wheel_on_ground && _is_rear_wheel_on_ground) return;
        if (left || right) return;
        float p = Pitch;
        if (inAir)
        {
            if (p >= 0f && p <= 240f) BodyTorque(-AirLevellingTorque * groundedWeightFactor * wheelieStrength * dt);
            else if (p >= 241f) BodyTorque(AirLevellingTorque * groundedWeightFactor * dt);
            return;
        }
        if (_is_front_wheel_on_ground) return;

        if (p <= 15f) PushFrontDown(80f, 3f, 150f, 1.1f, dt);
        else if (p < 30f) PushFrontDown(80f, 4f, 130f, 1.2f, dt);
        else if (p < 55f) PushFrontDown(10f, 4f, 5f, 1.35f, dt);
        else if (p < 85f) PushFrontDown(90f, 5.1f, 1f, 1.5f, dt);
        else if (p <= 117f) PushFrontDown(100f, 4.9f, 1f, 2f, dt);
        else wheeeleeee = Mathf.Lerp(wheeeleeee, 0f, dt);
    }

    private void PushFrontDown(float level, float rate, float scale, float throttleFactor, float dt)
    {
        wheeeleeee = Mathf.Lerp(wheeeleeee, level, rate * dt);
        float m = accelerate ? throttleFactor : 1f;
        BodyTorque(-scale * groundedWeightFactor * wheeeleeee * m * dt);
    }

    private void BodyTorque(float z) => body.AddTorque(new Vector3(0f, 0f, z));

    private void DriveAndLean(float dt)
    {
        if (accelerate)
        {
            rearWheel.freezeRotation = false;
            frontWheel.freezeRotation = false;
            rearWheel.AddTorque(new Vector3(0f, 0f, -RearDriveTorque * boost * dt));
            frontWheel.AddTorque(new Vector3(0f, 0f, -speed * boost * dt), ForceMode.Impulse);
        }
        if (left)
        {
            if (inAir) BodyTorque(AirLeanBackTorque * inAirRotationSpeed * dt);
            else
            {
                rearWheel.AddTorque(new Vector3(0f, 0f, LeanWheelImpulse * dt), ForceMode.Impulse);
                BodyTorque(GroundLeanBackTorque * groundedWeightFactor * dt);
            }
        }
        else if (right)
        {
            if (inAir) BodyTorque(-AirLeanForwardTorque * inAirRotationSpeed * dt);
            else
            {
                frontWheel.AddTorque(new Vector3(0f, 0f, LeanWheelImpulse * dt), ForceMode.Impulse);
                BodyTorque(-GroundLeanForwardTorque * groundedWeightFactor * wheelieStrength * dt);
            }
        }
    }

    /// <summary>The ground under the rear wheel, for the next step's assist and lean.</summary>
    private void MeasureGround()
    {
        Vector3 down = -body.transform.up;
        if (Physics.Raycast(rearWheel.position, down, out hit, GroundReach))
        {
            onGround = hit.collider != null && hit.collider.CompareTag(GroundTag);
            inAir = false;
        }
        else
        {
            onGround = false;
            inAir = true;
        }
        TyresInAir = !Physics.Raycast(rearWheel.position, down, TyresInAirReach);
    }

    public void BreakOnFinish()
    {
        rearWheel.maxAngularVelocity = 0f;
        frontWheel.maxAngularVelocity = 0f;
        rearWheel.freezeRotation = true;
        frontWheel.freezeRotation = true;
    }

    public void FinishCameraCallingForword() => EaseFinishView(12f, 7f);

    public void FinishCameraCallingBackwords() => EaseFinishView(5f, 3f);

    private void EaseFinishView(float distance, float height)
    {
        SmoothFollow2? follow = Follow;
        if (follow == null) return;
        follow.distance = Mathf.Lerp(follow.distance, distance, 0.015f);
        follow.height = Mathf.Lerp(follow.height, height, 0.015f);
        follow.abcd = Mathf.Lerp(follow.abcd, 0f, 0.025f);
    }

    /// <summary>Kept for scene events; there is no exhaust to hide.</summary>
    public void OnFailAndCompleteHideExaust() { }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        _MC_instence = null;
        crash = false;
        crashed = false;
        isControllable = true;
        score = 0;
    }
}
