using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Confetti over the whole screen: its pieces burst up from below the middle, then flutter down,
/// swaying and spinning, on real time. Each showing throws them again; pieces that fall out of
/// sight come back in from the top, so the rain lasts as long as the object is shown.
/// </summary>
public class ConfettiRain : Behaviour
{
    public const float Gravity = 900f;
    public const float FallSpeed = 260f;

    public RectTransform[] pieces = System.Array.Empty<RectTransform>();

    private Vector2[] _velocity = System.Array.Empty<Vector2>();
    private float[] _spin = System.Array.Empty<float>(), _angle = System.Array.Empty<float>(), _phase = System.Array.Empty<float>();

    protected override void OnEnable()
    {
        int n = pieces.Length;
        if (_velocity.Length != n)
        {
            _velocity = new Vector2[n];
            _spin = new float[n];
            _angle = new float[n];
            _phase = new float[n];
        }
        Vector2 size = Area();
        for (int i = 0; i < n; i++)
        {
            pieces[i].anchoredPosition = new Vector2(Random.Range(-0.2f, 0.2f) * size.x, -0.3f * size.y);
            _velocity[i] = new Vector2(Random.Range(-0.75f, 0.75f) * size.x, Random.Range(1.1f, 1.9f) * size.y);
            _spin[i] = Random.Range(-540f, 540f);
            _angle[i] = Random.Range(0f, 360f);
            _phase[i] = Random.Range(0f, 6.28f);
        }
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        Vector2 size = Area();
        for (int i = 0; i < pieces.Length; i++)
        {
            Vector2 v = _velocity[i];
            v.y = Mathf.Max(v.y - Gravity * dt, -FallSpeed);
            v.x *= 1f - Mathf.Min(1f, 1.8f * dt); // air drag: the burst spreads, then drifts
            _velocity[i] = v;
            _phase[i] += dt * 3f;
            RectTransform piece = pieces[i];
            Vector2 p = piece.anchoredPosition + (v + new Vector2(Mathf.Sin(_phase[i]) * 60f, 0f)) * dt;
            if (p.y < -0.6f * size.y) p = new Vector2(Random.Range(-0.5f, 0.5f) * size.x, 0.55f * size.y);
            piece.anchoredPosition = p;
            _angle[i] += _spin[i] * dt;
            piece.transform.localRotation = Quaternion.Euler(0f, 0f, _angle[i]);
        }
    }

    private Vector2 Area()
    {
        RectTransform? rt = GetComponent<RectTransform>();
        return rt != null ? rt.rect.size : new Vector2(1920f, 1080f);
    }
}
