using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// "PropsTest": every prop kind, level trigger and camera zone in a row to ride through one after
/// another (the "Props Test" level of the test folder), on the follow camera; the camera button
/// (C) switches to the chase rig, which the chase-camera zones steer; N and B step the bike from
/// station to station (<see cref="PropsTestStations"/>).
/// </summary>
public static class PropsTestScene
{
    public const string Name = "PropsTest";
    public const string LevelName = LevelTestScene.TestPrefix + "desert-12";

    public static LevelFile Level() =>
        LevelTestScene.Resolve(LevelLibrary.Shipped, LevelName) ?? throw new System.InvalidOperationException($"no level file '{LevelName}'");

    public static void Build()
    {
        LevelFile level = Level();
        GameObject root = LevelBuilder.Build(level);
        root.SetActive(true);
        Motorcycle_Controller bike = RidingStage.Build(BikeCatalogue.Bikes[0], level.StartPosition);
        bike.spine!.transform.Find(RiderTemplate.BodySensorName)!.gameObject.AddComponent<LevelRideLog>().level = LevelName;

        var normalView = new Vector3(CameraFollowDolvar.NormalFarX, CameraFollowDolvar.NormalHeight, CameraFollowDolvar.NormalFarZ);
        CameraFollowDolvar chase = CameraRigs.Chase(bike, level.StartPosition, normalView);
        chase.farX = CameraFollowDolvar.NormalFarX;
        chase.farZ = CameraFollowDolvar.NormalFarZ;
        CameraZoneBuilder.ConnectChaseCamera(root, chase);
        CushtomeGameMode mode = CameraRigs.Switchable(bike.MainCameraaa!, chase, chaseFirst: false, new GameObject("Game Mode"));
        CameraRigs.SwitchButton(GameObject.Find(MobileButtons.ObjectName)!.transform, mode);
        mode.gameObject.AddComponent<PropsTestStations>().bike = bike;
        if (RideAutopilot.Script != null) new GameObject("Autopilot").AddComponent<RideAutopilot>();
    }
}
