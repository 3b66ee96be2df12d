using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A slack rope or chain that starts swinging when something enters its volume.</summary>
public class Level2Props : Behaviour
{
    public const string SlackTag = "slack";

    public Animator? SlacksAnimator;

    protected override void Start()
    {
        if (SlacksAnimator != null) SlacksAnimator.enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (gameObject.CompareTag(SlackTag) && SlacksAnimator != null) SlacksAnimator.enabled = true;
    }
}
