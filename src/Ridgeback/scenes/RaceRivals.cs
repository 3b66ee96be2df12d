using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The two computer riders of a race, built for the race the scene plays: a livery no garage
/// bike wears, parts tagged "BikeAI" on a layer of their own that meets only the ground, props and
/// triggers (so they never touch the player or each other), a finish detector on the body, and
/// the drive of <see cref="RacePace"/> for that race. Controllers stay off until the countdown ends.
/// </summary>
public static class RaceRivals
{
    public const string LayerName = "BikeAI";

    /// <summary>Pink and black; first computer rider, out from race 3.</summary>
    public static readonly Color FirstLivery = new(0.96f, 0.16f, 0.56f);
    /// <summary>Teal and white; the rider of every race.</summary>
    public static readonly Color SecondLivery = new(0.05f, 0.7f, 0.66f);

    /// <summary>Builds both riders for <paramref name="race"/> into the controller's <c>BikeAI</c> and <c>BikeAI2</c>.</summary>
    public static void Build(GamePlayUIController c, int race)
    {
        c.BikeAI = Rival("BikeAI", Design(first: true, race));
        c.BikeAI2 = Rival("BikeAI2", Design(first: false, race));
    }

    /// <summary>The bike of the first or second computer rider of <paramref name="race"/>, in its livery and at its pace.</summary>
    public static BikeDesign Design(bool first, int race)
    {
        RacePace pace = RacePace.For(race);
        return first
            ? Design("Rival Pink", pace.FirstSpeed, pace.Boost, FirstLivery, new Color(0.08f, 0.08f, 0.1f), suit: FirstLivery, helmet: new Color(0.98f, 0.98f, 0.98f))
            : Design("Rival Teal", pace.SecondSpeed, pace.Boost, SecondLivery, new Color(0.97f, 0.97f, 0.95f), suit: new Color(0.97f, 0.97f, 0.95f), helmet: SecondLivery);
    }

    /// <summary>The computer riders' layer meets only the ground, props and triggers.</summary>
    private static void KeepApart()
    {
        int ai = LayerMask.NameToLayer(LayerName);
        int ground = LayerMask.NameToLayer("Ground"), props = LayerMask.NameToLayer("Props"), triggers = LayerMask.NameToLayer("Triggers");
        for (int layer = 0; layer < 32; layer++)
            Physics.IgnoreLayerCollision(ai, layer, layer != ground && layer != props && layer != triggers);
    }

    /// <summary>A computer rider named <paramref name="name"/>, controller off, kept apart from every other rider.</summary>
    public static GameObject Rival(string name, BikeDesign design)
    {
        KeepApart();
        // No camera: the follow camera is the player's alone.
        Motorcycle_Controller bike = BikeTemplates.Build(design, Vector3.zero, null);
        bike.enabled = false;
        bike.isMultiplayer = true;
        bike.name = name;
        int layer = LayerMask.NameToLayer(LayerName);
        foreach (Transform part in bike.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            part.gameObject.layer = layer;
            if (part.CompareTag(ControlVlaues.PlayerTag)) part.gameObject.tag = GameplayScene.RiderTagAi;
        }
        bike.body.gameObject.AddComponent<WhoIsFirstBike>();
        AudioSource? engine = bike.body.GetComponent<AudioSource>();
        if (engine) engine!.volume = 0.3f;
        return bike.gameObject;
    }

    /// <summary>A planted, long bike: on full throttle with no lean it must stay on its wheels over every track.</summary>
    private static BikeDesign Design(string name, float speed, float boost, Color frame, Color accent, Color suit, Color helmet) => new()
    {
        Name = name, Speed = speed, Boost = boost, WheelRadius = 0.35f, Wheelbase = 1.42f,
        BodyMass = 22f, AirTurn = 100f, WheelMass = 2f, Grip = 0.78f, Suspension = 8200f, Damping = 0.02f,
        Frame = frame, Accent = accent, Rim = accent, Suit = suit, Helmet = helmet,
        TankLength = 0.46f, Fairing = true, HighExhaust = false,
    };
}
