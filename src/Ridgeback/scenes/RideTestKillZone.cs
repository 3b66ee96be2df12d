using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The test track's kill zone below the world: a bike or rider that falls in crashes, and the track
/// starts again a moment later. The track has no checkpoints, so starting again means from the start.
/// </summary>
public class RideTestKillZone : Behaviour
{
    public const float RestartDelay = 1.5f;

    private bool _restarting;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_restarting || other.GetComponentInParent<Motorcycle_Controller>() == null) return;
        _restarting = true;
        Motorcycle_Controller.crash = true;
        Invoke(nameof(StartAgain), RestartDelay);
    }

    private void StartAgain() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);
}
