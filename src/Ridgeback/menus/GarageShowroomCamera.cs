using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Sits on the garage screen: while it is shown the orbiting showroom camera has the view and the
/// menu's painted backdrop steps aside; then the menu's camera and backdrop come back.
/// </summary>
public class GarageShowroomCamera : Behaviour
{
    public UIHandler? handler;
    public GameObject? menuBackdrop;

    protected override void OnEnable()
    {
        if (menuBackdrop != null) menuBackdrop.SetActive(false);
        if (handler == null) return;
        handler.SmothOrbitCam();
        MouseOrbit? orbit = handler.MainCamera != null ? handler.MainCamera.GetComponent<MouseOrbit>() : null;
        if (orbit != null) orbit.Snap();
    }

    protected override void OnDisable()
    {
        if (menuBackdrop != null) menuBackdrop.SetActive(true);
        if (handler != null) handler.MenuCamera();
    }
}
