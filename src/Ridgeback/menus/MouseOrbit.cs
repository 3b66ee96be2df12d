using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The garage camera: orbits its target, dragged round with the left mouse button (a drag that
/// starts on a button or panel is the UI's, not the camera's), zoomed with the right button, and
/// turning slowly by itself while nobody drags, so the bike on show is seen from every side.
/// It also steps through the display bikes (<see cref="SwitchCar"/>), each step turning the view
/// a twelfth of the way round; the middle button steps on.
/// </summary>
public class MouseOrbit : Behaviour
{
    public GameObject? target;
    public float distance = 6f;
    /// <summary>Degrees per 50 pixels of drag.</summary>
    public float xSpeed = 12f, ySpeed = 8f;
    public float yMinLimit = -2f, yMaxLimit = 40f;
    /// <summary>Yaw and pitch now, in degrees.</summary>
    public float x, y;
    /// <summary>How fast the camera catches up with the wanted pose, per second.</summary>
    public float lerp = 12f;
    /// <summary>Height of the orbit centre above the target.</summary>
    public float yoffset = 0.75f;
    /// <summary>Sideways shift of the camera in its own frame, so the target sits off the screen's centre.</summary>
    public float sideOffset;
    /// <summary>Degrees per second of the idle turn.</summary>
    public float idleTurn = 14f;
    /// <summary>Seconds after a drag before the idle turn takes over again.</summary>
    public float idleDelay = 2.5f;
    public float minFieldOfView = 25f, maxFieldOfView = 60f;
    /// <summary>The display bikes' orbit centres, and the caption of each.</summary>
    public GameObject?[] cars = System.Array.Empty<GameObject?>();
    public string[] titles = System.Array.Empty<string>();
    /// <summary>Degrees the view turns with each step to another bike.</summary>
    public const float SwitchTurn = 30f;

    private int carIdx;
    private Camera? _camera;
    private guiSelect? _select;
    private bool _dragging;
    private Vector3 _lastMouse;
    private float _sinceDrag = float.MaxValue;

    /// <summary>The left button went down off the UI and is still held.</summary>
    public bool IsDragging => _dragging;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _select = GetComponent<guiSelect>();
        if (cars.Length > 0) target = cars[0];
        Vector3 angles = transform.eulerAngles;
        x = angles.y;
        y = angles.x > 180f ? angles.x - 360f : angles.x;
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null) body.freezeRotation = true;
    }

    protected override void OnEnable() => Snap();

    protected override void LateUpdate()
    {
        _select ??= GetComponent<guiSelect>();
        if (_select != null && Input.GetMouseButtonDown(2)) _select.ShowCar(SwitchCar(1));
        if (target == null) return;
        Vector3 mouse = Input.mousePosition;
        Vector3 move = mouse - _lastMouse;
        _lastMouse = mouse;
        if (Input.GetMouseButtonDown(0)) _dragging = !UiSystem.Of(Engine.Current).IsOverUi(new Vector2(mouse.x, mouse.y));
        if (!Input.GetMouseButton(0)) _dragging = false;

        if (_dragging)
        {
            x += move.x * xSpeed * 0.02f;
            y -= move.y * ySpeed * 0.02f;
            _sinceDrag = 0f;
        }
        else
        {
            _sinceDrag += Time.unscaledDeltaTime;
            if (_sinceDrag >= idleDelay) x += idleTurn * Time.unscaledDeltaTime;
        }
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        if (_camera != null && Input.GetMouseButton(1))
            _camera.fieldOfView = Mathf.Clamp(_camera.fieldOfView + move.x * xSpeed * -0.01f, minFieldOfView, maxFieldOfView);

        Quaternion r = Quaternion.Euler(y, x, 0f);
        transform.rotation = r;
        transform.position = Vector3.Lerp(transform.position, WantedPosition(r), Mathf.Clamp01(lerp * Time.unscaledDeltaTime));
    }

    /// <summary>
    /// One step to the next bike (<paramref name="dir"/> not 0) or back to the previous one, wrapping
    /// round; the view turns with it. Returns the bike now shown.
    /// </summary>
    public int SwitchCar(int dir)
    {
        if (dir != 0)
        {
            carIdx++;
            x += SwitchTurn;
        }
        else
        {
            carIdx--;
            x -= SwitchTurn;
        }
        return FollowCar(carIdx);
    }

    /// <summary>Orbits bike <paramref name="index"/> (wrapped into the list) without turning: a bike picked by other means.</summary>
    public int FollowCar(int index)
    {
        if (cars.Length == 0) return 0;
        carIdx = ((index % cars.Length) + cars.Length) % cars.Length;
        target = cars[carIdx];
        _select ??= GetComponent<guiSelect>();
        if (_select != null && carIdx < titles.Length) _select.title = titles[carIdx];
        return carIdx;
    }

    /// <summary>Puts the camera on its orbit at once (no easing in from wherever it was).</summary>
    public void Snap()
    {
        _lastMouse = Input.mousePosition;
        if (target == null) return;
        Quaternion r = Quaternion.Euler(y, x, 0f);
        transform.rotation = r;
        transform.position = WantedPosition(r);
    }

    private Vector3 WantedPosition(Quaternion r) =>
        r * new Vector3(-sideOffset, 0f, -distance) + target!.transform.position + new Vector3(0f, yoffset, 0f);

    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }
}
