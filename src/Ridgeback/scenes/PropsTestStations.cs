using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The stations of "PropsTest": N puts the bike, standing as it started, before the next prop of
/// the row, B before the one behind, so each can be tried again without riding the whole row
/// (debris of one prop can also block the way to the next).
/// </summary>
public class PropsTestStations : Behaviour
{
    /// <summary>Where each station puts the bike, and what waits there.</summary>
    public static readonly (float X, string What)[] Stations =
    {
        (0f, "box, plank, barrel and crates"),
        (26.5f, "planks' fuse and the view zone"),
        (40f, "speed zone and fences"),
        (58f, "mud and tyres"),
        (75f, "braking zone, slow gate and spinner"),
        (89f, "drop board"),
        (96f, "throw zone, checkpoint and halt zone"),
        (110f, "carrier"),
        (128f, "release, resume, from-behind and from-side zones"),
        (146f, "helicopter"),
    };

    /// <summary>The station the command line asked to start at; a launch setting, so not reset with the game's state.</summary>
    public static int StartStation;

    public Motorcycle_Controller? bike;
    public int Current { get; private set; }

    private Rigidbody[] _parts = System.Array.Empty<Rigidbody>();
    private Vector3[] _startAt = System.Array.Empty<Vector3>();
    private Quaternion[] _startTurn = System.Array.Empty<Quaternion>();
    private float _startX;

    protected override void Start()
    {
        if (!bike) return;
        _parts = bike!.GetComponentsInChildren<Rigidbody>();
        _startAt = new Vector3[_parts.Length];
        _startTurn = new Quaternion[_parts.Length];
        for (int i = 0; i < _parts.Length; i++)
        {
            _startAt[i] = _parts[i].position;
            _startTurn[i] = _parts[i].rotation;
        }
        _startX = bike.body.position.x;
        if (StartStation > 0) Go(StartStation);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.N)) Go((Current + 1) % Stations.Length);
        else if (Input.GetKeyDown(KeyCode.B)) Go((Current + Stations.Length - 1) % Stations.Length);
    }

    /// <summary>Puts the bike, still and upright, at station <paramref name="station"/> (clamped to the row).</summary>
    public void Go(int station)
    {
        Current = Mathf.Clamp(station, 0, Stations.Length - 1);
        var shift = new Vector3(Stations[Current].X - _startX, 0f, 0f);
        for (int i = 0; i < _parts.Length; i++)
        {
            _parts[i].position = _startAt[i] + shift;
            _parts[i].rotation = _startTurn[i];
            _parts[i].velocity = Vector3.zero;
            _parts[i].angularVelocity = Vector3.zero;
        }
        Debug.Log("props test: station " + Current.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", " + Stations[Current].What);
    }
}
