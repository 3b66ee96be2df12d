using System.IO;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// "VivavoDemo": one short level that shows what the game can do beyond riding: the four dash
/// buttons with their probes, burst and cooldown, and every kind of camera zone, seen through the
/// chase rig, which opens in the chosen level's own view (the camera button trades it for the
/// follow camera and back). A crash or the finish starts it again.
/// </summary>
public static class DemoScene
{
    public const string LevelFileName = "vivavo-demo.json";

    public static string LevelPath => Path.Combine(System.AppContext.BaseDirectory, "content", "demo", LevelFileName);

    /// <summary>The opening views the career levels use in turn: (farX, height, farZ).</summary>
    private static readonly (float X, float Y, float Z)[] OpeningViews =
    {
        (-4f, 4f, -14f), (-6f, 6f, -18f), (-2.5f, 3f, -10f), (-8f, 7f, -22f),
    };

    public static LevelFile Level()
    {
        (LevelFile? level, var faults) = LevelParser.ParseOutsideModes(LevelFileName, File.ReadAllText(LevelPath), LevelModes.Desert);
        return level ?? throw new InvalidDataException("the demo level does not read:\n" + string.Join("\n", faults));
    }

    public static void Build()
    {
        RidingStage.Sky();
        LevelFile level = Level();
        GameObject root = LevelBuilder.Build(level);
        root.SetActive(true);
        Floor();
        BikeDesign design = BikeCatalogue.Selected;
        Motorcycle_Controller bike = RidingStage.Build(design, level.StartPosition);

        CameraFollowDolvar chase = ChaseCamera(bike, level.StartPosition);
        CameraZoneBuilder.ConnectChaseCamera(root, chase);
        CushtomeBikeMovs dash = Dash(bike);
        Transform panel = GameObject.Find(MobileButtons.ObjectName)!.transform;
        DashButtons.Build(panel, dash);
        Caption(panel);
        GameObject demo = Demo();
        CushtomeGameMode mode = CameraRigs.Switchable(bike.MainCameraaa!, chase, chaseFirst: true, demo);
        CameraRigs.SwitchButton(panel, mode);
        if (RideAutopilot.Script != null) new GameObject("Autopilot").AddComponent<RideAutopilot>();
    }

    /// <summary>
    /// A valley floor under and around the track: the chase camera looks across the level at an
    /// angle, so it would otherwise see the track as a slab in the air.
    /// </summary>
    private static void Floor()
    {
        var floor = new GameObject("Valley Floor");
        PartShapes.Piece(floor.transform, "Model", PrimitiveType.Cube, new Vector3(90f, -6f, 30f), new Vector3(420f, 1f, 200f),
            PartShapes.Paint(new Color(0.33f, 0.5f, 0.27f), "Valley"), 0f);
    }

    /// <summary>The chase rig, placed in the chosen level's opening view; the main camera opens on it.</summary>
    private static CameraFollowDolvar ChaseCamera(Motorcycle_Controller bike, Vector3 start)
    {
        var views = new CameraFollowDolvar.tempClass?[GamePlayUIController.MountainLevels + 1];
        for (int l = 0; l < views.Length; l++)
        {
            (float x, float y, float z) = OpeningViews[l % OpeningViews.Length];
            views[l] = new CameraFollowDolvar.tempClass { farX = x, farY = y, farZ = z };
        }
        CameraFollowDolvar.tempClass opening = views[(uint)LevelSelection.Levelno < (uint)views.Length ? LevelSelection.Levelno : 0]!;
        CameraFollowDolvar chase = CameraRigs.Chase(bike, start, new Vector3(opening.farX, opening.farY, opening.farZ));
        chase.tempClassObj = views;
        return chase;
    }

    private static CushtomeBikeMovs Dash(Motorcycle_Controller bike)
    {
        GameObject body = bike.body.gameObject;
        body.AddComponent<LevelCompleteCamera>();
        CushtomeBikeMovs dash = body.AddComponent<CushtomeBikeMovs>();
        dash.WillBurst = true;
        dash.DashSpeed = 1f;
        dash.DashTime = 0.4f;
        dash.DashCD = 5f;
        dash.WhatIsGround = LayerMask.GetMask("Ground");
        dash.TargetUp = Target(body.transform, "TargetUp", new Vector3(0f, 6f, 0f));
        dash.TargetDown = Target(body.transform, "TargetDown", new Vector3(0f, -6f, 0f));
        dash.TargetRight = Target(body.transform, "TargetRight", new Vector3(8f, 0f, 0f));
        dash.TargetLeft = Target(body.transform, "TargetLeft", new Vector3(-8f, 0f, 0f));
        dash.Plasmaburst = Burst();
        return dash;
    }

    private static Transform Target(Transform body, string name, Vector3 local) => PartShapes.Child(body, name, local).transform;

    /// <summary>The burst template: a quick ring of glowing sparks that removes itself.</summary>
    private static GameObject Burst()
    {
        var holder = new GameObject("Burst Template");
        ParticleSystem sparks = PartShapes.Emitter(holder.transform, "Plasmaburst", Vector3.zero, new Color(0.45f, 0.85f, 1f, 1f),
            speed: 7f, lifetime: 0.45f, size: 0.35f, shapeRadius: 0.4f);
        sparks.loop = false;
        sparks.duration = 0.15f;
        sparks.emissionRate = 900f;
        sparks.endSize = 0.05f;
        GameObject template = sparks.gameObject;
        template.transform.SetParent(null, true);
        template.AddComponent<DestroyItSelf>().DelayTime = 1f;
        template.SetActive(false);
        GameObject.Destroy(holder);
        return template;
    }

    private static void Caption(Transform panel) =>
        UiBlocks.Label(panel, "Demo Caption", "DEMO  ·  dash with the arrows (U H J K)", 34, bold: true, TextAnchor.MiddleCenter,
            UiBlocks.Top, new Vector2(0f, -60f), new Vector2(1200f, 60f), Color.white);

    private static GameObject Demo()
    {
        var demo = new GameObject("Demo");
        demo.AddComponent<CushtomeGameMode>();
        demo.AddComponent<DemoLoop>();
        return demo;
    }
}
