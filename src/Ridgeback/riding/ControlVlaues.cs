using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Handlers of the on-screen riding buttons: they pass the held state to the player's bike and light the pressed button.</summary>
public class ControlVlaues : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>The throttle is held; a cue for the follow camera's view.</summary>
    public static bool zoom;
    public static ControlVlaues? _instance;

    public GameObject? AccbtnSelect, BreakSelect, BackFlipSel, FrontFlipSel;
    public GameObject? ReverseBtn;
    public Sprite? ReverseWhite, ReverseBlack;

    protected override void Start() => _instance = this;

    public void AccButton(bool use)
    {
        Motorcycle_Controller? bike = PlayerBike();
        if (bike) bike!.isAccBtn = use;
        SceneObjects.SetActive(AccbtnSelect, use);
        zoom = use;
    }

    public void BrakeingButton(bool use)
    {
        Motorcycle_Controller? bike = PlayerBike();
        if (bike) bike!.isBrakeBtn = use;
        SceneObjects.SetActive(BreakSelect, use);
    }

    public void LeftButton(bool use)
    {
        Motorcycle_Controller? bike = PlayerBike();
        if (bike) bike!.isLeftBtn = use;
        SceneObjects.SetActive(BackFlipSel, use);
    }

    public void RightButton(bool use)
    {
        Motorcycle_Controller? bike = PlayerBike();
        if (bike) bike!.isRightBtn = use;
        SceneObjects.SetActive(FrontFlipSel, use);
    }

    public void Reverse(bool use)
    {
        Motorcycle_Controller? bike = PlayerBike();
        if (bike) bike!.reverse = use;
        Image? picture = ReverseBtn ? ReverseBtn!.GetComponent<Image>() : null;
        if (picture) picture!.sprite = use ? ReverseWhite : ReverseBlack;
    }

    public void JumpButton()
    {
        Motorcycle_Controller? bike = PlayerBike();
        if (bike) bike!.isJump = true;
    }

    /// <summary>Lets go of throttle and reverse, as the pause button must.</summary>
    public void ButtonPressingFalse()
    {
        Motorcycle_Controller? bike = PlayerBike();
        if (!bike) return;
        bike!.isAccBtn = false;
        bike.reverse = false;
    }

    /// <summary>
    /// The controller above the object tagged "Player" (a child of the bike carries the tag). The
    /// search includes the tagged object itself, so it does not matter which tagged object is found first.
    /// </summary>
    public static Motorcycle_Controller? PlayerBike()
    {
        GameObject? tagged = GameObject.FindWithTag(PlayerTag);
        return tagged ? tagged!.GetComponentInParent<Motorcycle_Controller>() : null;
    }


    [ResetOnAppStart]
    private static void ResetStatics()
    {
        zoom = false;
        _instance = null;
    }
}
