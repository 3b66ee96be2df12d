using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A test aid: the B key plays a clip on the rag doll.</summary>
public class PlayAnimOnRagdoll : Behaviour
{
    public Animation? animationPlayer;
    public AnimationClip? clip;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.B) && animationPlayer && clip != null) animationPlayer!.Play(clip.name);
    }
}
