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
        if (!_is_rear_wheel_on_ground || !CompareTag(AiTag) || !GamePlayUIController.InRaceMode) return;
        if (onGround)
        {
            dirt.gameObject.SetActive(true);
            if (!dirt.isPlaying) dirt.Play();
        }
    }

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
        // The keys ride only while the level shows its riding panel, as the on-screen buttons do.
        if (!GamePlayUIController.PlayerHasControl)
        {
            accelerate = brake = left = right = leftORright = false;
            return;
        }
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
        RideTape.Take(this);
    }

    /// <summary>The riding inputs this frame, as a track holds them.</summary>
    public byte HeldInputs => InputTrack.Inputs(accelerate, brake, left, right, reverse);

    /// <summary>Rides <paramref name="inputs"/> this frame in place of what the devices said (a replay).</summary>
    internal void HoldInputs(byte inputs)
    {
        accelerate = (inputs & InputTrack.Throttle) != 0;
        brake = (inputs & InputTrack.Brake) != 0;
        left = (inputs & InputTrack.Back) != 0;
        right = (inputs & InputTrack.Forward) != 0;
        reverse = (inputs & InputTrack.Reverse) != 0;
        leftORright = left || right;
        if (_boosst) _boosst!.SetActive(accelerate);
        ControlVlaues.zoom = accelerate;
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

    // A flip passes the upside-down window (exclusive at both ends), then counts once the bike comes
    // round: above the backflip exit for a backflip, below the front-flip exit for a front flip.
    private const float UpsideDownFrom = 210f;
    private const float UpsideDownTo = 220f;
    private const float BackflipExit = 320f;
    private const float FrontflipExit = 30f;

    private void DetectFlips()
    {
        float p = Pitch;
        if (p > UpsideDownFrom && p < UpsideDownTo) flip = true;
        if (!CompareTag(PlayerTag)) return;
        if (p > BackflipExit && flip) CountFlip(backflipParticle);
        if (p < FrontflipExit && flip) CountFlip(frontflipParticle);
    }

    private void CountFlip(ParticleSystem? particle)
    {
        flip = false;
        if (particle != null) particle.Emit(1);
        if (VocalsFlip.Instance) VocalsFlip.Instance!.Randomvocal();
    }

    // Engine pitch. The rear wheel's squared spin over speed × RevScale is the pitch the engine
    // revs toward; under throttle the pitch follows it by a share each frame and rises by frame time
    // × ChangeRate × a gain, then eases back inside the ceiling and floor. Without throttle it settles
    // on the floor in the air, or follows the wheel down on the ground, at most at the idle cap.
    private const float RevScale = 33f;
    private const float GroundChangeRate = 3f;
    private const float AirRevChangeRate = 7f;
    private const float AirRevFollow = 0.6f;
    private const float GroundRevFollow = 0.7f;
    private const float AirRevGain = 2f;
    private const float GroundRevGain = 2.5f;
    private const float CoastFollowRate = 3f;
    private const float PitchCeiling = 2f;
    private const float PitchFloor = 0.5f;
    private const float PitchEase = 0.6f;
    private const float IdlePitchCap = 1f;

    private void EngineSoundControl()
    {
        ChangeRate = GroundChangeRate;
        float dt = Time.deltaTime;
        bool throttle = accelerate || reverse;
        float target = rearWheel.angularVelocity.sqrMagnitude / (speed * RevScale);
        if (TyresInAir)
        {
            if (throttle)
            {
                ChangeRate = AirRevChangeRate;
                pitch = Mathf.Lerp(pitch, target, AirRevFollow);
                pitch += dt * ChangeRate * AirRevGain;
                KeepPitchInRange();
            }
            else pitch = Mathf.Lerp(pitch, PitchFloor, PitchEase);
        }
        else
        {
            if (throttle)
            {
                pitch = Mathf.Lerp(pitch, target, GroundRevFollow);
                pitch += dt * ChangeRate * GroundRevGain;
                KeepPitchInRange();
            }
            else pitch = Mathf.Lerp(pitch, target, CoastFollowRate * dt);
            if (!accelerate)
            {
                if (pitch > IdlePitchCap) pitch = IdlePitchCap;
                else if (pitch < PitchFloor) pitch = PitchFloor;
            }
        }
        if (audioSource) audioSource!.pitch = pitch;
    }

    private void KeepPitchInRange()
    {
        if (pitch > PitchCeiling) pitch = Mathf.Lerp(pitch, PitchCeiling, PitchEase);
        if (pitch < PitchFloor) pitch = Mathf.Lerp(pitch, PitchFloor, PitchEase);
    }

    /// <summary>
    /// The crash flag is the player's: whichever controller's frame first sees it, the player's
    /// rider is the one cut loose, never a computer rider that happened to run first.
    /// </summary>
    private void CarryOutCrash()
    {
        if (!crash || crashed) return;
        Motorcycle_Controller? player = isMultiplayer ? ControlVlaues.PlayerBike() : this;
        if (player) player!.CutRiderLoose();
    }

    private void CutRiderLoose()
    {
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

    // The frame whose physics steps last ran, to tell a frame's second step from its first.
    private int _stepFrame = -1;

    protected override void FixedUpdate()
    {
        // The body keeps no spin from one frame to the next (LateUpdate), nor from one step to the
        // next within a frame: a slow frame runs several steps, and the lean would turn faster.
        if (_stepFrame == Time.frameCount) body.angularVelocity = Vector3.zero;
        _stepFrame = Time.frameCount;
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
        if (dirt == null || !_is_rear_wheel_on_ground || !CompareTag(PlayerTag) || !GamePlayUIController.InRaceMode) return;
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

    // In the air the bike is turned toward level: hard up to this pitch (nose up, or on its back),
    // gently from the next degree on (nose down); the degree between is left alone.
    private const float AirNoseUpTop = 240f;
    private const float AirNoseDownFrom = 241f;

    // The wheelie assist, one row per band of the lifted front's pitch: the level wheeeleeee eases
    // toward, the easing rate per second, the push's scale and its factor under throttle. A low lift
    // is pushed down hard, 30-55° only weakly, steeper lifts harder again; past the top band there is
    // no push and the level fades.
    private readonly record struct WheeliePush(float Level, float Rate, float Scale, float ThrottleFactor);

    private const float LowLiftTop = 15f;      // 0 <= p <= 15
    private const float RisingLiftTop = 30f;   // 15 < p < 30
    private const float WeakLiftTop = 55f;     // 30 <= p < 55
    private const float SteepLiftTop = 85f;    // 55 <= p < 85
    private const float UprightLiftTop = 117f; // 85 <= p <= 117
    private static readonly WheeliePush LowLift = new(80f, 3f, 150f, 1.1f);
    private static readonly WheeliePush RisingLift = new(80f, 4f, 130f, 1.2f);
    private static readonly WheeliePush WeakLift = new(10f, 4f, 5f, 1.35f);
    private static readonly WheeliePush SteepLift = new(90f, 5.1f, 1f, 1.5f);
    private static readonly WheeliePush UprightLift = new(100f, 4.9f, 1f, 2f);
    private const float WheelieFadeRate = 1f;

    /// <summary>Turns a bike with a wheel off the ground toward level, unless the rider leans.</summary>
    private void AssistAttitude(float dt)
    {
        if (_is_front_wheel_on_ground && _is_rear_wheel_on_ground) return;
        if (left || right) return;
        float p = Pitch;
        if (inAir)
        {
            if (p >= 0f && p <= AirNoseUpTop) BodyTorque(-AirLevellingTorque * groundedWeightFactor * wheelieStrength * dt);
            else if (p >= AirNoseDownFrom) BodyTorque(AirLevellingTorque * groundedWeightFactor * dt);
            return;
        }
        if (_is_front_wheel_on_ground) return;

        if (p <= LowLiftTop) PushFrontDown(LowLift, dt);
        else if (p < RisingLiftTop) PushFrontDown(RisingLift, dt);
        else if (p < WeakLiftTop) PushFrontDown(WeakLift, dt);
        else if (p < SteepLiftTop) PushFrontDown(SteepLift, dt);
        else if (p <= UprightLiftTop) PushFrontDown(UprightLift, dt);
        else wheeeleeee = Mathf.Lerp(wheeeleeee, 0f, WheelieFadeRate * dt);
    }

    private void PushFrontDown(in WheeliePush row, float dt)
    {
        wheeeleeee = Mathf.Lerp(wheeeleeee, row.Level, row.Rate * dt);
        float m = accelerate ? row.ThrottleFactor : 1f;
        BodyTorque(-row.Scale * groundedWeightFactor * wheeeleeee * m * dt);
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

    /// <summary>Undoes <see cref="BreakOnFinish"/>: the wheels turn again, as fast as the bike's top speed allows.</summary>
    public void ReleaseBrakeLock()
    {
        rearWheel.maxAngularVelocity = speed;
        frontWheel.maxAngularVelocity = speed;
        rearWheel.freezeRotation = false;
        frontWheel.freezeRotation = false;
    }

    /// <summary>
    /// Restarts the level from the last checkpoint by reloading the scene (the level start puts the
    /// bike back on the point); with no checkpoint crossed the level fails.
    /// </summary>
    public void respwnButton()
    {
        Checkpoint.CheckPointCounter -= 1;
        if (BikeProgressBarManager.instance) BikeProgressBarManager.instance!.CheckPointUIRevive();
        if (Checkpoint.IsPointStored)
        {
            GamePlayUIController.FromRestart = true;
            SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        }
        else
        {
            Debug.Log("Motorcycle_Controller: no checkpoint to restart from: the level fails");
            if (GamePlayUIController._gamePlayUIInstence) GamePlayUIController._gamePlayUIInstence!.FailMethod();
        }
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
