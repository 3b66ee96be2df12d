using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The general-purpose level trigger: each instance's flags pick what the rider reaching it does
/// (drop an object, start an animation, stop tyres, switch objects, release barrels, start or stop
/// a moving carrier, play a sound), plus one extra action for every collider (slow motion, a swap,
/// switching objects off). Two more flags make the object itself fall when hit or when the rear
/// wheel leaves it.
/// </summary>
public class ObjectsAI : Behaviour
{
    public const string FallingTag = "falling";
    public const float ZoomedOutFieldOfView = 75f;
    public const float ZoomPerFrame = 0.035f;
    public const float SlowMotionScale = 0.45f;
    public const float SlowMotionSeconds = 1.5f;
    public const float CarrierDelaySeconds = 0.1f;
    /// <summary>The career level whose carrier takes the bike along.</summary>
    public const int CarrierRideLevel = 10;

    /// <summary>
    /// Mountain level 10 is being played. The mountain level number outlives a switch of mode, so a
    /// desert level played after it would otherwise freeze its bike on every carrier.
    /// </summary>
    private static bool CarriesTheBike =>
        LevelSelection.Levelno == CarrierRideLevel && PlayerPrefs.GetInt(SavedKeys.ModeType) == GamePlayUIController.MountainMode;

    /// <summary>A moving carrier of the level triggers is running; the camera zooms out meanwhile.</summary>
    public static bool isStarted;

    public bool fallingOntrigger, isfalling, AnimationPlay, Level6Tire, ObjectOnOff, isActivePhysics,
        ismoving, DeactiveThings, Soundon;
    public bool SlowMotion, BothOnOff, objectoff;
    public bool isFalingMultiple, isFalingMultipleRareWheel;

    public GameObject?[] BarrelRool = System.Array.Empty<GameObject?>();
    public GameObject?[] TireLevel6 = System.Array.Empty<GameObject?>();
    public GameObject?[] BothObject = System.Array.Empty<GameObject?>();
    public GameObject?[] ObjectsOff = System.Array.Empty<GameObject?>();
    public GameObject? fallingobject;
    public GameObject? AnimatorObject;
#pragma warning disable CA1720 // the level triggers' own field name
    public GameObject? Object;
#pragma warning restore CA1720
    public GameObject? ObjectForSound;
    /// <summary>The moving carrier; its <see cref="CarrierMotion"/> is its animation.</summary>
    public GameObject? ActiveMoving;
    /// <summary>Game seconds before the object falls after a hit.</summary>
    public float fallingTime = 0.5f;
    public AudioSource? AudioPlay;

    private int _slowMotions;

    [ResetOnAppStart]
    private static void ResetStatics() => isStarted = false;

    protected override void Start()
    {
        PlayerPrefs.SetString(SavedKeys.secondTime, "false");
        AudioPlay = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (!isStarted) return;
        Camera? cam = Camera.main;
        if (cam != null) cam.fieldOfView = Mathf.Lerp(cam.fieldOfView, ZoomedOutFieldOfView, ZoomPerFrame);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        bool player = other.CompareTag(ControlVlaues.PlayerTag);
        RunMode(other, player);
        if (SlowMotion) StartCoroutine(Slow_Motion());
        else if (BothOnOff) SwapBothObject();
        else if (objectoff) SwitchAll(ObjectsOff, false);
    }

    /// <summary>Only the first mode whose flag is set counts; its tag test failing means no mode acts.</summary>
    private void RunMode(Collider other, bool player)
    {
        if (fallingOntrigger)
        {
            if (player) Drop(fallingobject);
        }
        else if (isfalling)
        {
            if (player) DropParent();
        }
        else if (AnimationPlay)
        {
            if (player) EnableAnimator(AnimatorObject);
        }
        else if (Level6Tire)
        {
            if (player) StopTyres();
        }
        else if (ObjectOnOff)
        {
            if (player && Object != null) Object.SetActive(true);
        }
        else if (isActivePhysics)
        {
            if (player) foreach (GameObject? barrel in BarrelRool) Drop(barrel);
        }
        else if (ismoving)
        {
            if (player) StartCoroutine(StartMoving());
            if (other.CompareTag(FallingTag)) StartCoroutine(StopMoving());
        }
        else if (DeactiveThings)
        {
            if (!player) return;
            StartCoroutine(StopMoving());
            if (CarriesTheBike) SetBikeFree();
        }
        else if (Soundon)
        {
            AudioSource? sound = ObjectForSound != null ? ObjectForSound.GetComponent<AudioSource>() : null;
            if (sound != null) sound.enabled = true;
        }
    }

    private void DropParent()
    {
        Transform? parent = transform.parent;
        if (parent != null) Drop(parent.gameObject);
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        if (AudioPlay != null) AudioPlay.Play();
    }

    private void StopTyres()
    {
        foreach (GameObject? tyre in TireLevel6)
        {
            Tween? tween = tyre != null ? tyre.GetComponent<Tween>() : null;
            if (tween != null) tween.enabled = false;
        }
    }

    private void SwapBothObject()
    {
        if (BothObject.Length > 0 && BothObject[0] != null) BothObject[0]!.SetActive(false);
        if (BothObject.Length > 1 && BothObject[1] != null) BothObject[1]!.SetActive(true);
    }

    private IEnumerator StartMoving()
    {
        yield return new WaitForSecondsRealtime(CarrierDelaySeconds);
        SetCarrierRunning(true);
        if (CarriesTheBike) PutBikeOnCarrier();
        isStarted = true;
        SwitchAll(BarrelRool, true);
    }

    private IEnumerator StopMoving()
    {
        yield return new WaitForSecondsRealtime(CarrierDelaySeconds);
        SetCarrierRunning(false);
        isStarted = false;
        SwitchAll(BarrelRool, false);
    }

    private void SetCarrierRunning(bool running)
    {
        CarrierMotion? motion = ActiveMoving != null ? ActiveMoving.GetComponent<CarrierMotion>() : null;
        if (motion != null) motion.enabled = running;
    }

    /// <summary>The bike rides the carrier frozen: its bodies follow the carrier's object.</summary>
    private void PutBikeOnCarrier()
    {
        Motorcycle_Controller? bike = Motorcycle_Controller._MC_instence;
        if (bike == null || ActiveMoving == null) return;
        SetBikeKinematic(bike, true);
        bike.transform.SetParent(ActiveMoving.transform, true);
    }

    private static void SetBikeFree()
    {
        Motorcycle_Controller? bike = Motorcycle_Controller._MC_instence;
        if (bike == null) return;
        SetBikeKinematic(bike, false);
        bike.transform.SetParent(null, true);
    }

    private static void SetBikeKinematic(Motorcycle_Controller bike, bool kinematic)
    {
        bike.body.isKinematic = kinematic;
        bike.frontWheel.isKinematic = kinematic;
        bike.rearWheel.isKinematic = kinematic;
        bike.frontFork.isKinematic = kinematic;
        bike.rearFork.isKinematic = kinematic;
    }

    /// <summary>Each trigger puts normal speed back when its own wait ends, even if another is still running.</summary>
    private IEnumerator Slow_Motion()
    {
        _slowMotions++;
        SetTimeScale(SlowMotionScale);
        yield return new WaitForSecondsRealtime(SlowMotionSeconds);
        _slowMotions--;
        SetTimeScale(1f);
    }

    /// <summary>
    /// Physics, animation and sound slow together. A paused game (time scale 0) is left paused: the
    /// pause puts normal speed back itself when it ends.
    /// </summary>
    private static void SetTimeScale(float scale)
    {
        AudioListener.pitch = scale;
        if (Time.timeScale != 0f) Time.timeScale = scale;
    }

    /// <summary>A slow motion cut short by a scene change must not leave the next scene slowed.</summary>
    protected override void OnDestroy()
    {
        if (_slowMotions > 0 && Time.timeScale == SlowMotionScale) SetTimeScale(1f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isFalingMultiple) return;
        StartCoroutine(FallWithDealy());
        if (AudioPlay != null) AudioPlay.Play();
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (!isFalingMultipleRareWheel || !collision.gameObject.CompareTag(BreakingObjects.RearWheelTag)) return;
        StartCoroutine(FallWithDealy());
        if (AudioPlay != null) AudioPlay.Play();
    }

    private IEnumerator FallWithDealy()
    {
        yield return new WaitForSeconds(fallingTime);
        Drop(gameObject);
        DestroyItSelf? selfDestruct = GetComponent<DestroyItSelf>();
        if (selfDestruct != null) selfDestruct.enabled = true;
        // Its solid shape goes, so it drops through whatever it stood on.
        Collider? solid = GetComponent<Collider>();
        if (solid != null) solid.enabled = false;
    }

    /// <summary>Makes the object's body fall under gravity.</summary>
    public static void Drop(GameObject? target)
    {
        Rigidbody? rb = target != null ? target.GetComponent<Rigidbody>() : null;
        if (rb == null) return;
        rb.isKinematic = false;
        rb.useGravity = true;
    }

    public static void SwitchAll(GameObject?[] objects, bool on)
    {
        foreach (GameObject? o in objects)
            if (o != null) o.SetActive(on);
    }

    public static void EnableAnimator(GameObject? target)
    {
        Animator? animator = target != null ? target.GetComponent<Animator>() : null;
        if (animator != null) animator.enabled = true;
    }
}
