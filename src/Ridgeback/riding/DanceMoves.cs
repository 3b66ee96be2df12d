using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The rider's finish dance: hops to the beat, sways from side to side and pumps the arms in
/// turn, on game time, while the dancer is shown. Its pieces are found by name on its object.
/// </summary>
public class DanceMoves : Behaviour
{
    /// <summary>Beats per second.</summary>
    public float tempo = 2.2f;
    public float hop = 0.16f;
    public float sway = 9f;
    public float armSwing = 55f;

    private Transform? _leftArm, _rightArm;
    private Vector3 _restPosition;
    private Quaternion _leftRest, _rightRest;
    private float _beat;

    protected override void Awake()
    {
        _leftArm = transform.Find("LeftArm");
        _rightArm = transform.Find("RightArm");
        _restPosition = transform.localPosition;
        if (_leftArm != null) _leftRest = _leftArm.localRotation;
        if (_rightArm != null) _rightRest = _rightArm.localRotation;
    }

    protected override void OnEnable() => _beat = 0f;

    protected override void Update()
    {
        _beat += Time.deltaTime * tempo;
        float phase = _beat * Mathf.PI;
        transform.localPosition = _restPosition + new Vector3(0f, hop * Mathf.Abs(Mathf.Sin(phase)), 0f);
        transform.localRotation = Quaternion.Euler(0f, 0f, sway * Mathf.Sin(phase * 0.5f));
        float swing = armSwing * Mathf.Sin(phase);
        if (_leftArm != null) _leftArm.localRotation = _leftRest * Quaternion.Euler(0f, 0f, -Mathf.Max(0f, swing));
        if (_rightArm != null) _rightArm.localRotation = _rightRest * Quaternion.Euler(0f, 0f, Mathf.Max(0f, -swing));
    }
}
