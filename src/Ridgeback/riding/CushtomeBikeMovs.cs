/*
 * Turns a key or button press into a short pull on the bike and, where WillBurst is set, a burst
 * and a cooldown. Update first refreshes the probe results, then the buttons and keys that use
 * them, and only then acts on IsDashing. Press leaves its request in direc and IsDashing, and
 * Update starts one Dash coroutine per frame from it until a finished one clears the flag. CDdone
 * and COROT carry the cooldown's state between Press, CooldownTimer and Update.
 */
using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The bike's dash, on its body: four buttons pull the body toward one of four targets with its
/// gravity off for <see cref="DashTime"/>, with a burst, a shared cooldown and its countdown
/// label. Each frame probes the surroundings: the down dash needs free air below, the others free
/// space their way, and a blocked direction's button is disabled.
/// </summary>
public class CushtomeBikeMovs : Behaviour
{
    public const float DefaultGroundCheckRadius = 4.5f;
    /// <summary>The direction probes reach this much past the ground probe's radius.</summary>
    public const float ProbeReachPastRadius = 3f;
    private const float BurstCollisionPause = 0.6f;
    private static readonly Vector3 UpProbeLift = new(0f, 1.1f, 0f);
    private static readonly Vector3 RightBurstOffset = new(2.5f, 0f, 0f);
    // Unnormalised on purpose: normalised they turn the right and left bursts about 178.7° either way.
    private static readonly Quaternion RightBurstTurn = new Quaternion(0f, -90f, 0f, 1f).normalized;
    private static readonly Quaternion LeftBurstTurn = new Quaternion(0f, 90f, 0f, 1f).normalized;

    public GameObject? DashTimer;
    public Rigidbody? BikeRb;
    public float DashSpeed = 3f;
    public float DashTime = 0.5f;
    public Vector3 Direction;
    public bool IsDashing;
    public Transform? TargetUp, TargetDown, TargetRight, TargetLeft;
    public string direc = "";
    public Button? DownforceBtn, UpforceBtn, RightforceBtn, LeftforceBtn;
    public bool WillBurst;
    public GameObject? Plasmaburst;
    public float GroundChkRadius = DefaultGroundCheckRadius;
    public int WhatIsGround;
    public bool OnGround;
    /// <summary>
    /// Each is true when its ray hits something, so true means that way is blocked and the button
    /// code negates it.
    /// </summary>
    public bool CanUp, CanForward, CanBackward;
    public Transform? BikeState;
    public float DashCD = 5f;
    public bool CDdone;
    public bool COROT;
    public Vector3 BodyPosUp, BodyPosDown, BodyPosBack, BodyPosFront;
    public Vector3 UpRot, LeftRot, RightRot, DownRot;

    /// <summary>
    /// One slot is enough, because only whether the count is above zero matters.
    /// </summary>
    private readonly Collider[] _groundHits = new Collider[1];
    private WaitForSeconds? _dashWait, _cooldownWait;
    private static readonly WaitForSeconds CollisionPauseWait = new(BurstCollisionPause);

    protected override void Start()
    {
        LevelCompleteCamera? reference = FindObjectOfType<LevelCompleteCamera>();
        BikeState = reference ? reference!.transform : transform;
        BikeRb = GetComponent<Rigidbody>();
        if (!WillBurst) return;
        // CDdone starts false, so the buttons stay disabled until this first cooldown has run.
        StartCoroutine(CooldownTimer(DashCD));
        MakeText();
    }

    protected override void Update()
    {
        DirectionChecks();
        ForceButtonsChecks();
        if (!IsDashing) return;
        if (WillBurst && !COROT) StartCoroutine(CooldownTimer(DashCD));
        StartCoroutine(Dash(direc));
    }

    public void DirectionChecks()
    {
        // The probes start from the LevelCompleteCamera object's transform when Start found one,
        // and from the body itself otherwise.
        Vector3 p = BikeState ? BikeState!.position : transform.position;
        Vector3 up = transform.up, right = transform.right;
        // The start points are offset along the world axes, while the ray directions below turn
        // with the body.
        BodyPosUp = p + UpProbeLift;
        BodyPosDown = p + new Vector3(-0.3f, 0f, 0f);
        BodyPosBack = p + new Vector3(0f, -0.3f, 0f);
        BodyPosFront = p + new Vector3(0.3f, 0f, 0f);
        UpRot = up;
        LeftRot = -right;
        RightRot = right;
        DownRot = -up;
        float reach = GroundChkRadius + ProbeReachPastRadius;
        OnGround = Physics.OverlapSphereNonAlloc(BodyPosDown, GroundChkRadius, _groundHits, WhatIsGround, QueryTriggerInteraction.Ignore) > 0;
        CanUp = Physics.Raycast(BodyPosUp, UpRot, reach, WhatIsGround, QueryTriggerInteraction.Ignore);
        CanBackward = Physics.Raycast(BodyPosBack, LeftRot, reach, WhatIsGround, QueryTriggerInteraction.Ignore);
        CanForward = Physics.Raycast(BodyPosFront, RightRot, reach, WhatIsGround, QueryTriggerInteraction.Ignore);
    }

    public void ForceButtonsChecks()
    {
        // Without WillBurst this class starts no cooldown to set CDdone, so refreshing the buttons
        // then would disable them.
        if (WillBurst)
        {
            Usable(DownforceBtn, !OnGround);
            Usable(UpforceBtn, !CanUp);
            Usable(LeftforceBtn, !CanBackward);
            Usable(RightforceBtn, !CanForward);
        }
        // The chain takes one key per frame, U before J, K and H, and runs before Update's
        // IsDashing test, so a key press starts its dash in the same frame.
        if (Input.GetKeyDown(KeyCode.U)) Key("U", UPForceButton);
        else if (Input.GetKeyDown(KeyCode.J)) Key("J", DownForceButton);
        else if (Input.GetKeyDown(KeyCode.K)) Key("K", RightForceButton);
        else if (Input.GetKeyDown(KeyCode.H)) Key("H", LeftForceButton);
    }

    private void Usable(Button? button, bool free)
    {
        if (button) button!.interactable = free && CDdone;
    }

    private static void Key(string key, System.Action press)
    {
        Debug.Log("dash key " + key);
        press();
    }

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
        if (WillBurst)
        {
            Burst(dir);
            MakeText();
            StartCoroutine(DashCollisionDelay());
        }
        IsDashing = true;
    }

    private void Burst(string dir)
    {
        if (!Plasmaburst) return;
        Vector3 at = transform.position;
        GameObject burst = dir switch
        {
            "right" => Instantiate(Plasmaburst!, at + RightBurstOffset, RightBurstTurn),
            "left" => Instantiate(Plasmaburst!, at, LeftBurstTurn),
            _ => Instantiate(Plasmaburst!, at, Quaternion.identity),
        };
        burst.SetActive(true);
    }

    public void MakeText()
    {
        // The label's CushtomeTimerScrip restarts its count in OnEnable, so a new count needs the
        // label to have been hidden first.
        if (DashTimer) DashTimer!.SetActive(true);
    }

    /// <summary>
    /// One call moves the body by a single frame's step before its first yield, then waits
    /// DashTime. The calls overlap, and the one from the dash's first frame is the first to restore
    /// gravity and clear IsDashing, which stops Update from starting more.
    /// </summary>
    public IEnumerator Dash(string dir)
    {
        if (BikeRb) BikeRb!.useGravity = false;
        // A share of the distance still left, so the pull eases off near the target: at 60 frames
        // per second 3 / 60 = 0.05 per frame, and 0.075 for up.
        float t = DashSpeed * Time.deltaTime;
        switch (dir)
        {
            case "up":
                if (BikeRb && TargetUp) BikeRb!.position = Vector3.Lerp(BikeRb.position, TargetUp!.position, t * 1.5f);
                break;
            case "down":
                if (TargetDown) transform.position = Vector3.Lerp(transform.position, TargetDown!.position, t);
                break;
            case "right":
                if (TargetRight) transform.position = Vector3.Lerp(transform.position, TargetRight!.position, t);
                break;
            case "left":
                if (TargetLeft) transform.position = Vector3.Lerp(transform.position, TargetLeft!.position, t);
                break;
        }
        yield return Wait(ref _dashWait, DashTime);
        if (BikeRb) BikeRb!.useGravity = true;
        IsDashing = false;
    }

    public IEnumerator CooldownTimer(float DTimer)
    {
        // Set before the first yield, so it already holds when StartCoroutine returns and the
        // dash's next frames do not start a second timer.
        COROT = true;
        yield return Wait(ref _cooldownWait, DTimer);
        CDdone = true;
        COROT = false;
        Debug.Log(CDdone ? "dash cooldown done: True" : "dash cooldown done: False");
        if (DashTimer) DashTimer!.SetActive(false);
    }

    /// <summary>For a moment after a burst the bike passes through loose props.</summary>
    public IEnumerator DashCollisionDelay()
    {
        int bike = LayerMask.NameToLayer("Motorcycle"), props = LayerMask.NameToLayer("Props");
        // This switches the whole layer pair, not one bike's colliders, so it has to be switched
        // back after the wait.
        Physics.IgnoreLayerCollision(bike, props, true);
        yield return CollisionPauseWait;
        Physics.IgnoreLayerCollision(bike, props, false);
    }

    /// <summary>
    /// Reuses the wait object until the seconds asked for differ, so the per-frame Dash calls do
    /// not allocate one each and a changed DashTime or DashCD still takes effect.
    /// </summary>
    private static WaitForSeconds Wait(ref WaitForSeconds? cached, float seconds)
    {
        if (cached == null || cached.Seconds != seconds) cached = new WaitForSeconds(seconds);
        return cached;
    }
}
