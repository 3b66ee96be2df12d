using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A prop tagged "fallingObjects" that drops a second after it is hit (cracking, if it has a
/// sound) and is gone five seconds later.
/// </summary>
public class FallingProbs : Behaviour
{
    public const string FallingObjectsTag = "fallingObjects";
    public const float FallDelaySeconds = 1f;
    public const float LifeAfterFallSeconds = 5f;

    /// <summary>Every hit schedules the fall again; a later call meets an object already falling or gone.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!gameObject.CompareTag(FallingObjectsTag)) return;
        Invoke(nameof(OnFllingProb), FallDelaySeconds);
    }

    private void OnFllingProb()
    {
        // The timber gives way once, however many hits scheduled the fall.
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null && body.isKinematic) EffectSounds.Play(GetComponent<AudioSource>());
        ObjectsAI.Drop(gameObject);
        Invoke(nameof(DestroyOnENable), LifeAfterFallSeconds);
    }

    private void DestroyOnENable() => Destroy(gameObject);
}
