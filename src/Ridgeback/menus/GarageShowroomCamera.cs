using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Sits on the garage screen: while it is shown the orbiting showroom camera has the view, then the menu's camera again.</summary>
public class GarageShowroomCamera : Behaviour
{
    public UIHandler? handler;

    protected override void OnEnable()
    {
        if (handler == null) return;
        handler.SmothOrbitCam();
        MouseOrbit? orbit = handler.MainCamera != null ? handler.MainCamera.GetComponent<MouseOrbit>() : null;
        if (orbit != null) orbit.Snap();
    }

    protected override void OnDisable()
    {
        if (handler != null) handler.MenuCamera();
    }
}
