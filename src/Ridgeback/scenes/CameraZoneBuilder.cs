/*
 * Turns a zone's data into trigger components in two steps. Add picks one component by the zone's
 * kind and copies over the settings it needs. ConnectChaseCamera later hands the chase camera to
 * the zones that use one, so it has to run after Add has been called for the level's zones.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Gives a level's camera-zone trigger the components its kind needs. Chase-camera zones get
/// their camera from <see cref="ConnectChaseCamera"/>, once the scene has made one.
/// </summary>
public static class CameraZoneBuilder
{
    public static void Add(GameObject zone, CameraZone data)
    {
        switch (data.Kind)
        {
            case CameraZoneKinds.Halt:
                Changecamposdolvar halt = zone.AddComponent<Changecamposdolvar>();
                halt.Enter = true;
                halt.haltCam = true;
                halt.Position = data.Camera;
                break;
            case CameraZoneKinds.Resume:
                zone.AddComponent<Changecamposdolvar>().Enter = false;
                break;
            case CameraZoneKinds.FromBack or CameraZoneKinds.FromSide:
                // One component serves both kinds: true for FromBack, false for FromSide.
                zone.AddComponent<FollowCameraFromBack>().fromBack = data.Kind == CameraZoneKinds.FromBack;
                break;
            default:
                // Every kind not named above lands here. The numbers are copied whatever the kind,
                // and the flags tell the component which effect applies; an unlisted kind leaves
                // them all false.
                ChangeCamPos z = zone.AddComponent<ChangeCamPos>();
                z.isAnimateCam = data.Kind == CameraZoneKinds.View;
                z._Distence = data.Distance;
                z._height = data.Height;
                z._angle = data.Angle;
                z._speed = data.Speed;
                z.isSpeedUP = data.Kind == CameraZoneKinds.SpeedUp;
                z.isSpeedDown = data.Kind == CameraZoneKinds.Brake;
                z._Bikespeed = data.BikeSpeed;
                z.isThrow = data.Kind == CameraZoneKinds.Throw;
                z.PushForce = data.Push;
                z.ThrowForce = data.Throw;
                z._forceMultiplayer = data.Multiplier;
                z.dealyTime = data.Delay;
                z.isRelease = data.Kind == CameraZoneKinds.Release;
                break;
        }
    }

    /// <summary>Points every halt and look-from-behind zone under <paramref name="level"/> at <paramref name="camera"/>.</summary>
    public static void ConnectChaseCamera(GameObject level, CameraFollowDolvar camera)
    {
        // Inactive objects are searched too, so a zone that is switched off at this point still
        // gets its camera.
        foreach (Changecamposdolvar zone in level.GetComponentsInChildren<Changecamposdolvar>(includeInactive: true)) zone.cameraFollowDolvar = camera;
        foreach (FollowCameraFromBack zone in level.GetComponentsInChildren<FollowCameraFromBack>(includeInactive: true)) zone.cameraFollowDolvar = camera;
    }
}
