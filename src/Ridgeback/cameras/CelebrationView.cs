using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The camera of the finish celebration: once the rider has finished and the follow camera has
/// been put away, it frames the celebration spot from the front and slowly circles it, until the
/// scene is left. Until then its camera stays off.
/// </summary>
public class CelebrationView : Behaviour
{
    public const float Distance = 5.5f;
    /// <summary>The dancer's chest above the celebration spot, and the eye a little above that.</summary>
    public const float LookHeight = 1f, EyeRise = 0.35f;
    /// <summary>The slow swing round the dancer: radians of phase per second, degrees either side.</summary>
    public const float SwingRate = 0.6f, SwingReach = 24f;

    /// <summary>The follow camera whose going away starts the celebration view.</summary>
    public GameObject? followCamera;
    public Camera? view;

    private float _since;

    protected override void Awake()
    {
        if (view == null) view = GetComponent<Camera>();
        if (view != null) view.enabled = false;
    }

    protected override void LateUpdate()
    {
        if (view == null) return;
        if (!view.enabled)
        {
            if (!BodyTrigger.finish || followCamera == null || followCamera.activeInHierarchy) return;
            view.enabled = true;
            _since = 0f;
        }
        _since += Time.deltaTime;
        float angle = Mathf.Sin(_since * SwingRate) * SwingReach;
        Vector3 spot = BodyTrigger.FinishPointsPosition + new Vector3(0f, LookHeight, 0f);
        Vector3 eye = spot + Quaternion.Euler(0f, angle, 0f) * new Vector3(0f, EyeRise, -Distance);
        transform.position = eye;
        transform.rotation = Quaternion.LookRotation(spot - eye);
    }
}
