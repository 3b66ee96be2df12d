using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Breathes a marker's size in and out on real time, so the newest level catches the eye.</summary>
public class MarkerPulse : Behaviour
{
    public float amount = 0.06f;
    public float speed = 3f;

    private float _phase;

    protected override void Update()
    {
        _phase += Time.unscaledDeltaTime * speed;
        if (_phase > Mathf.PI * 2f) _phase -= Mathf.PI * 2f;
        float s = 1f + amount * Mathf.Sin(_phase);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
