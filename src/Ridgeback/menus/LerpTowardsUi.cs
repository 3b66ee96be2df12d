using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Flies its object straight to a target (a coin to the cash label) and removes it on arrival.</summary>
public class LerpTowardsUi : Behaviour
{
    public const float ArrivalDistance = 3f;

    public GameObject? target;
    public float speed = 500f;

    protected override void Update()
    {
        if (target == null) return;
        Vector3 to = target.transform.position;
        transform.position = Vector3.MoveTowards(transform.position, to, Time.deltaTime * speed);
        if (Vector3.Distance(transform.position, to) < ArrivalDistance) Destroy(gameObject);
    }
}
