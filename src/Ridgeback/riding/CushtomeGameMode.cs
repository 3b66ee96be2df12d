using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The demo scene's extras: dash relay, camera rig switch, demo flag and a cash button.</summary>
public class CushtomeGameMode : Behaviour
{
    public const string DemoScene = "VivavoDemo";
    private const int CashPerPress = 1000;

    /// <summary>The next level load goes to the demo scene.</summary>
    public static bool IsDemo;

    public string LevelChk = "";
    public CushtomeBikeMovs[] BikerForces = System.Array.Empty<CushtomeBikeMovs>();
    /// <summary>The camera that carries both the follow camera and the blending brain.</summary>
    public GameObject? CameraJoHa;
    /// <summary>True while the follow camera is the active rig.</summary>
    public bool IsCam1;

    protected override void Start()
    {
        LevelChk = SceneManager.GetActiveScene().name;
        if (LevelChk != DemoScene) return;
        Motorcycle_Controller? bike = FindObjectOfType<Motorcycle_Controller>();
        if (bike) BikerForces = bike!.GetComponentsInChildren<CushtomeBikeMovs>();
    }

    public void ButtonPress(string Dir)
    {
        Debug.Log("demo dash button: " + Dir);
        if (string.IsNullOrEmpty(Dir)) return;
        foreach (CushtomeBikeMovs dash in BikerForces)
        {
            switch (Dir)
            {
                case "up": dash.UPForceButton(); break;
                case "down": dash.DownForceButton(); break;
                case "left": dash.LeftForceButton(); break;
                case "right": dash.RightForceButton(); break;
            }
        }
    }

    public void GotoDemo() => IsDemo = true;

    public void DontGotoDemo() => IsDemo = false;

    public void InterchangeBtwCams()
    {
        bool followWasActive = IsCam1;
        IsCam1 = !IsCam1;
        if (!CameraJoHa) return;
        SmoothFollow2? follow = CameraJoHa!.GetComponent<SmoothFollow2>();
        CameraBlendBrain? brain = CameraJoHa.GetComponent<CameraBlendBrain>();
        if (follow) follow!.enabled = !followWasActive;
        if (brain) brain!.enabled = followWasActive;
    }

    public void ADDCASH() =>
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, PlayerPrefs.GetInt(SavedKeys.PlayerCash) + CashPerPress);

    [ResetOnAppStart]
    private static void ResetStatics() => IsDemo = false;
}
