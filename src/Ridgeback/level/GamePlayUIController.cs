using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The gameplay scene's level controller.</summary>
public class GamePlayUIController : Behaviour
{
    public static GamePlayUIController? _gamePlayUIInstence;

    /// <summary>The bike the player rides in this level.</summary>
    public GameObject? ActivePlayer;

    protected override void Awake() => _gamePlayUIInstence = this;

    [ResetOnAppStart]
    private static void ResetStatics() => _gamePlayUIInstence = null;
}
