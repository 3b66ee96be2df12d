using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A rider model that fidgets while idle: now and then one of its clips, then back to idle.</summary>
public class BikerAnimationPlayer : Behaviour
{
    public const string IdleState = "Idle Simple";

    public AnimationClip[] animations = System.Array.Empty<AnimationClip>();
    public Animator? animator;
    public float CrossFadeVal;
    public float randomWait;
    public int animNum;

    private const float ShortestIdle = 5f;
    private const float LongestIdle = 10f;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (animator == null || animations.Length == 0)
        {
            Debug.LogWarning("BikerAnimationPlayer: '" + name + "' has no animator or no clips to play");
            return;
        }
        StartCoroutine(Fidget());
    }

    private IEnumerator Fidget()
    {
        while (true)
        {
            // Real time, so a paused game still counts toward the next fidget.
            randomWait = Random.Range(ShortestIdle, LongestIdle);
            yield return new WaitForSecondsRealtime(randomWait);
            animNum = Random.Range(0, animations.Length);
            AnimationClip clip = animations[animNum];
            animator!.CrossFade(clip.name, CrossFadeVal);
            yield return new WaitForSeconds(clip.length);
            animator.CrossFade(IdleState, CrossFadeVal);
        }
    }
}
