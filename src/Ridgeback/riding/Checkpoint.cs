using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A checkpoint on the track: the first time the player's bike crosses its trigger, its position
/// becomes the restart point. The statics keep that point across the scene reload of a restart.
/// </summary>
public class Checkpoint : Behaviour
{
    /// <summary>World position of the last checkpoint crossed; meaningful only while <see cref="IsPointStored"/>.</summary>
    public static Vector3 lastPoint;
    /// <summary>
    /// A checkpoint was crossed in this level attempt. Kept apart from the point itself, because a
    /// checkpoint may stand at the world origin.
    /// </summary>
    public static bool IsPointStored;
    /// <summary>Checkpoint crossings counted in this level attempt.</summary>
    public static int CheckPointCounter;
    /// <summary><see cref="Motorcycle_Controller.score"/> when the last checkpoint was crossed.</summary>
    public static int scoreAtLastPoint;
    public static GameObject? moto;

    public GameObject? motorcyclePrefab;
    /// <summary>Tag of the collider that counts as the player crossing.</summary>
    public string tagToCheck = ControlVlaues.PlayerTag;
    /// <summary>Flame shown once the checkpoint has been crossed.</summary>
    public GameObject? Fire;
    public AudioSource? audioSource;
    /// <summary>This checkpoint has been crossed since the scene loaded.</summary>
    public bool IsCheckpointCrossed;

    public const string CheckpointTag = LevelLayout.CheckpointTag;
    private const float NoticeSeconds = 2.5f;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        moto = motorcyclePrefab;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsCheckpointCrossed || !other.CompareTag(tagToCheck)) return;
        IsCheckpointCrossed = true;
        lastPoint = transform.position;
        IsPointStored = true;
        if (Fire) Fire!.SetActive(true);
        BikeProgressBarManager? bar = BikeProgressBarManager.instance;
        if (bar)
        {
            bar!.CheckPointUI();
            bar.CheckPointUIRevive();
        }

        // The restarted bike lands inside its checkpoint and crosses it again: that one is silent.
        GamePlayUIController? level = GamePlayUIController._gamePlayUIInstence;
        if (!GamePlayUIController.CheckPointRevive)
        {
            if (level && level!.CheckpointAnimUI) level.CheckpointAnimUI!.SetActive(true);
            if (audioSource) audioSource!.Play();
            Invoke(nameof(CheckpointFalse), NoticeSeconds);
        }
        scoreAtLastPoint = Motorcycle_Controller.score;
        CheckPointCounter += 1;
        GamePlayUIController.CheckPointRevive = false;
    }

    /// <summary>Hides the checkpoint notice.</summary>
    public void CheckpointFalse()
    {
        GamePlayUIController? level = GamePlayUIController._gamePlayUIInstence;
        if (level && level!.CheckpointAnimUI) level.CheckpointAnimUI!.SetActive(false);
    }

    /// <summary>Forgets the restart point and the count: the next attempt at a level starts afresh.</summary>
    public static void ClearStoredPoint()
    {
        lastPoint = Vector3.zero;
        IsPointStored = false;
        CheckPointCounter = 0;
    }

    /// <summary>Puts the player's bike back on the last checkpoint (position only) with its score.</summary>
    public static void Reset()
    {
        Motorcycle_Controller? bike = ControlVlaues.PlayerBike();
        if (bike && IsPointStored) bike!.transform.position = lastPoint;
        Motorcycle_Controller.score = scoreAtLastPoint;
    }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        ClearStoredPoint();
        scoreAtLastPoint = 0;
        moto = null;
    }
}
