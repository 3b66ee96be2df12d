using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builders of the props the rider rides with (<see cref="PropKinds"/>): the moving carrier, the
/// helicopter pick-up, the slow-motion gate and the bouncing tyres, each with its level triggers.
/// </summary>
public static class RideProps
{
    private static readonly Material Steel = PartShapes.Paint(new Color(0.5f, 0.53f, 0.57f), "Carrier Deck");
    private static readonly Material Hazard = PartShapes.Paint(new Color(0.95f, 0.75f, 0.1f), "Carrier Edge");
    private static readonly Material Rail = PartShapes.Paint(new Color(0.3f, 0.3f, 0.32f), "Rail");
    private static readonly Material Beacon = PartShapes.Paint(new Color(1f, 0.5f, 0.05f), "Beacon");
    private static readonly Material HeliPaint = PartShapes.Paint(new Color(0.2f, 0.42f, 0.3f), "Helicopter");
    private static readonly Material Glass = PartShapes.Paint(new Color(0.55f, 0.75f, 0.85f), "Canopy");
    private static readonly Material Dark = PartShapes.Paint(new Color(0.15f, 0.15f, 0.16f), "Rotor");
    private static readonly Material Rope = PartShapes.Paint(new Color(0.75f, 0.68f, 0.5f), "Rope");
    private static readonly Material Pallet = PartShapes.Paint(new Color(0.62f, 0.45f, 0.25f), "Pallet");
    private static readonly Material GateBlue = PartShapes.Paint(new Color(0.25f, 0.55f, 0.95f), "Slow Gate");
    private static readonly Material GateWhite = PartShapes.Paint(new Color(0.95f, 0.96f, 0.98f), "Slow Gate Stripe");
    private static readonly Material Rubber = PartShapes.Paint(new Color(0.1f, 0.1f, 0.11f), "Tyre");
    private static readonly Material Hub = PartShapes.Paint(new Color(0.6f, 0.6f, 0.62f), "Tyre Hub");

    private const float DeckThickness = 0.3f;
    /// <summary>
    /// Both carrier triggers are this wide over the deck's middle: the rider starts it from about
    /// there, and a bike frozen on it in career level 10 reaches the stop as the deck arrives.
    /// </summary>
    private const float StopWidth = 1f;

    /// <summary>
    /// A steel deck <c>length</c> long whose top is at <see cref="PropPlacement.At"/>: riding onto it
    /// starts it along (<c>travel</c>, <c>rise</c>) at <c>speed</c>, beacons lit; the rider's body
    /// reaching the deck's middle at the destination stops it (a wheel-turning bike is not carried:
    /// only brakes or career level 10's freeze keep it on).
    /// </summary>
    public static GameObject Carrier(PropPlacement p, Transform parent)
    {
        float length = p["length"];
        var travel = new Vector3(p["travel"], p["rise"], 0f);
        GameObject root = LevelProps.Placed(parent, "Carrier", p.At, 0f, GameObject.Untagged, "Default");
        PartShapes.Piece(root.transform, "Rail", PrimitiveType.Cube, travel * 0.5f + new Vector3(0f, -DeckThickness - 0.15f, 1.2f),
            new Vector3(travel.magnitude + length, 0.12f, 0.12f), Rail, Mathf.Atan2(travel.y, Mathf.Max(travel.x, 0.001f)) * Mathf.Rad2Deg);

        GameObject deck = LevelProps.Placed(root.transform, "Deck", p.At + new Vector2(0f, -DeckThickness * 0.5f), 0f, LevelLayout.GroundTag, "Ground");
        deck.AddComponent<BoxCollider>().size = new Vector3(length, DeckThickness, GroundStrip.Depth - 0.4f);
        PartShapes.Piece(deck.transform, "Plate", PrimitiveType.Cube, Vector3.zero, new Vector3(length, DeckThickness, GroundStrip.Depth - 0.4f), Steel);
        PartShapes.Piece(deck.transform, "Edge", PrimitiveType.Cube, new Vector3(0f, 0f, -(GroundStrip.Depth - 0.4f) * 0.5f - 0.02f),
            new Vector3(length, DeckThickness * 0.6f, 0.04f), Hazard);
        Rigidbody rb = deck.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.mass = 500f;
        CarrierMotion motion = deck.AddComponent<CarrierMotion>();
        motion.travel = travel;
        motion.speed = p["speed"];
        motion.enabled = false;
        var beacons = new GameObject?[2];
        for (int i = 0; i < 2; i++)
        {
            beacons[i] = PartShapes.Piece(deck.transform, $"Beacon {i + 1}", PrimitiveType.Sphere,
                new Vector3((i == 0 ? -0.5f : 0.5f) * (length - 0.3f), DeckThickness * 0.5f + 0.12f, 1.1f), Vector3.one * 0.24f, Beacon);
            beacons[i]!.SetActive(false);
        }

        ObjectsAI start = LevelBuilder.Trigger(root.transform, "Carrier Start", LevelLayout.PropsTag,
            new Vector3(p.At.x, p.At.y + 1.5f, 0f), new Vector2(StopWidth, 3f)).AddComponent<ObjectsAI>();
        start.ismoving = true;
        start.ActiveMoving = deck;
        start.BarrelRool = beacons;
        Vector3 end = new Vector3(p.At.x, p.At.y, 0f) + travel;
        ObjectsAI stop = LevelBuilder.Trigger(root.transform, "Carrier Stop", LevelLayout.PropsTag,
            end + new Vector3(0f, 1.5f, 0f), new Vector2(StopWidth, 3f)).AddComponent<ObjectsAI>();
        stop.DeactiveThings = true;
        stop.ActiveMoving = deck;
        stop.BarrelRool = beacons;
        return root;
    }

    /// <summary>
    /// A helicopter hovering <c>height</c> above a pallet lying on <see cref="PropPlacement.At"/>:
    /// the rider riding onto the pallet is hooked on, the bike frozen, and the helicopter flies
    /// <c>rise</c> metres up and away at <c>speed</c>.
    /// </summary>
    public static GameObject Helicopter(PropPlacement p, Transform parent)
    {
        float height = p["height"];
        GameObject root = LevelProps.Placed(parent, "Helicopter Pad", p.At, 0f, GameObject.Untagged, "Default");
        GameObject heli = LevelProps.Placed(root.transform, "Heli", p.At + new Vector2(0f, height), 0f, LevelLayout.PropsTag, "Props");
        Rigidbody rb = heli.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.mass = 2000f;
        Airframe(heli.transform, height);

        // The sling's pallet: drawn from the start, solid only once the rider is hooked on.
        GameObject cradle = PartShapes.Child(heli.transform, "Cradle", new Vector3(0f, -height - 0.1f, 0f));
        cradle.tag = LevelLayout.PropsTag;
        cradle.AddComponent<BoxCollider>().size = new Vector3(2.6f, 0.2f, 1.4f);
        cradle.SetActive(false);
        GameObject flight = PartShapes.Child(heli.transform, "Flight", Vector3.zero);
        CarrierMotion motion = flight.AddComponent<CarrierMotion>();
        motion.body = rb;
        motion.travel = new Vector3(p["rise"] * 0.6f, p["rise"], 0f);
        motion.speed = p["speed"];
        motion.acceleration = 1f;
        flight.SetActive(false);

        MakeChild hook = LevelBuilder.Trigger(root.transform, "Pick-up", LevelLayout.PropsTag,
            new Vector3(p.At.x, p.At.y + 1f, 0f), new Vector2(1.2f, 2f)).AddComponent<MakeChild>();
        hook.Heli = heli;
        hook.IsMakeChild = hook.IsActiveHeli = hook.IsFreezeBike = true;
        hook.Colliders = new GameObject?[] { cradle, flight };
        hook.Length = 1;
        return root;
    }

    /// <summary>Cabin, canopy, tail, skids, the spinning rotors and the sling down to the pallet.</summary>
    private static void Airframe(Transform heli, float height)
    {
        Transform t = PartShapes.Child(heli, "Model", new Vector3(0f, 0f, 0.6f)).transform;
        PartShapes.Piece(t, "Cabin", PrimitiveType.Sphere, Vector3.zero, new Vector3(3.2f, 1.6f, 1.6f), HeliPaint);
        PartShapes.Piece(t, "Canopy", PrimitiveType.Sphere, new Vector3(1f, 0.15f, 0f), new Vector3(1.4f, 1.1f, 1.3f), Glass);
        PartShapes.Piece(t, "Tail Boom", PrimitiveType.Cube, new Vector3(-2.6f, 0.25f, 0f), new Vector3(2.8f, 0.35f, 0.3f), HeliPaint, 4f);
        PartShapes.Piece(t, "Fin", PrimitiveType.Cube, new Vector3(-3.9f, 0.7f, 0f), new Vector3(0.5f, 0.9f, 0.12f), HeliPaint, -20f);
        for (int i = -1; i <= 1; i += 2)
            PartShapes.Piece(t, "Skid", PrimitiveType.Cube, new Vector3(0f, -1f, i * 0.55f), new Vector3(2.8f, 0.08f, 0.08f), Dark);
        PartShapes.Piece(t, "Mast", PrimitiveType.Cube, new Vector3(0f, 0.95f, 0f), new Vector3(0.15f, 0.4f, 0.15f), Dark);
        GameObject rotor = PartShapes.Child(t, "Rotor", new Vector3(0f, 1.15f, 0f));
        PartShapes.Piece(rotor.transform, "Blades", PrimitiveType.Cube, Vector3.zero, new Vector3(7f, 0.06f, 0.3f), Dark);
        PartShapes.Piece(rotor.transform, "Blades 2", PrimitiveType.Cube, Vector3.zero, new Vector3(0.3f, 0.06f, 7f), Dark);
        Spin(rotor, Vector3.up, 1100f);
        GameObject tailRotor = PartShapes.Child(t, "Tail Rotor", new Vector3(-3.95f, 0.75f, -0.15f));
        PartShapes.Piece(tailRotor.transform, "Blades", PrimitiveType.Cube, Vector3.zero, new Vector3(0.08f, 1.1f, 0.04f), Dark);
        Spin(tailRotor, Vector3.forward, 1500f);
        float sling = height - 1.1f;
        PartShapes.Piece(heli, "Sling", PrimitiveType.Cube, new Vector3(0f, -1.1f - sling * 0.5f, 0.7f), new Vector3(0.05f, sling, 0.05f), Rope);
        PartShapes.Piece(heli, "Pallet", PrimitiveType.Cube, new Vector3(0f, -height - 0.1f, 0f), new Vector3(2.6f, 0.2f, 1.4f), Pallet);
    }

    private static void Spin(GameObject go, Vector3 axis, float degreesPerSecond)
    {
        Tween spin = go.AddComponent<Tween>();
        spin.mode = TweenMode.Rotate;
        spin.axis = axis;
        spin.degreesPerSecond = degreesPerSecond;
    }

    /// <summary>A blue and white gate <c>height</c> tall: anything passing it gives a moment of slow motion.</summary>
    public static GameObject SlowGate(PropPlacement p, Transform parent)
    {
        float height = p["height"];
        GameObject gate = LevelBuilder.Trigger(parent, "Slow Gate", LevelLayout.PropsTag,
            new Vector3(p.At.x, p.At.y + height * 0.5f, 0f), new Vector2(p["width"], height));
        gate.AddComponent<ObjectsAI>().SlowMotion = true;
        // Both posts stand behind the track, so the gate never hides the bike riding through it.
        for (int i = 0; i < 2; i++)
        {
            GameObject post = PartShapes.Piece(gate.transform, "Post", PrimitiveType.Cube, new Vector3(0f, 0f, 1.2f + 1.8f * i),
                new Vector3(0.2f, height, 0.2f), GateBlue);
            for (int s = 0; s < 3; s++)
                PartShapes.Piece(post.transform, "Stripe", PrimitiveType.Cube, new Vector3(0f, -0.3f + s * 0.3f, 0f),
                    new Vector3(1.05f, 0.06f, 1.05f), GateWhite);
        }
        PartShapes.Piece(gate.transform, "Banner", PrimitiveType.Cube, new Vector3(0f, height * 0.5f - 0.3f, 2.1f), new Vector3(0.15f, 0.5f, 2f), GateBlue);
        return gate;
    }

    /// <summary>
    /// <c>count</c> tyres bouncing <c>bounce</c> metres over the track from <see cref="PropPlacement.At"/>:
    /// the rider passing a switch <c>trigger</c> metres before them stops them where they are.
    /// </summary>
    public static GameObject Tyres(PropPlacement p, Transform parent)
    {
        int count = (int)p["count"];
        GameObject root = LevelProps.Placed(parent, "Tyres", p.At, 0f, GameObject.Untagged, "Default");
        var tyres = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            GameObject tyre = LevelProps.Placed(root.transform, $"Tyre {i + 1}", Vector2.zero, 0f, LevelLayout.PropsTag, "Props");
            var rest = new Vector3(i * 1.6f, 0.5f, 0f);
            tyre.transform.localPosition = rest;
            tyre.AddComponent<SphereCollider>().radius = 0.5f;
            tyre.AddComponent<Rigidbody>().isKinematic = true;
            PartShapes.Disc(tyre.transform, "Rubber", 0.5f, 0.45f, Vector3.zero, Rubber);
            PartShapes.Disc(tyre.transform, "Hub", 0.22f, 0.5f, Vector3.zero, Hub);
            Tween bounce = tyre.AddComponent<Tween>();
            bounce.mode = TweenMode.Move;
            bounce.from = rest;
            bounce.to = rest + new Vector3(0f, p["bounce"], 0f);
            bounce.duration = 0.6f + 0.15f * i;
            tyres[i] = tyre;
        }
        ObjectsAI stop = LevelBuilder.Trigger(root.transform, "Tyre Switch", LevelLayout.PropsTag,
            new Vector3(p.At.x - p["trigger"], p.At.y + 2f, 0f), new Vector2(1f, 4f)).AddComponent<ObjectsAI>();
        stop.Level6Tire = true;
        stop.TireLevel6 = tyres;
        return root;
    }

    /// <summary>
    /// A striped bar <c>length</c> long on a post at <see cref="PropPlacement.At"/>, still until the
    /// rider passes a switch <c>trigger</c> metres before it: then it turns at <c>rate</c> degrees a
    /// second, and <c>life</c> seconds later it is gone. A link of a switch chain.
    /// </summary>
    public static GameObject Spinner(PropPlacement p, Transform parent)
    {
        float length = p["length"];
        GameObject root = LevelProps.Placed(parent, "Spinner", p.At, 0f, GameObject.Untagged, "Default");
        PartShapes.Piece(root.transform, "Post", PrimitiveType.Cube, new Vector3(0f, 1f, 0.9f), new Vector3(0.25f, 2f, 0.25f), Rail);
        GameObject bar = LevelProps.Placed(root.transform, "Bar", p.At + new Vector2(0f, 2f), 0f, LevelLayout.PropsTag, "Props");
        bar.AddComponent<BoxCollider>().size = new Vector3(length, 0.25f, 1f);
        bar.AddComponent<Rigidbody>().isKinematic = true;
        for (int i = 0; i < 5; i++)
            PartShapes.Piece(bar.transform, $"Stripe {i + 1}", PrimitiveType.Cube, new Vector3((i - 2) * length / 5f, 0f, 0f),
                new Vector3(length / 5f, 0.25f, 1f), i % 2 == 0 ? Hazard : Dark);
        Tween turn = bar.AddComponent<Tween>();
        turn.mode = TweenMode.Rotate;
        turn.degreesPerSecond = p["rate"];
        turn.enabled = false;
        DestroyItSelf end = bar.AddComponent<DestroyItSelf>();
        end.DelayTime = p["life"];
        end.enabled = false;
        ActiveNextObject link = LevelBuilder.Trigger(root.transform, "Spinner Switch", LevelLayout.PropsTag,
            new Vector3(p.At.x - p["trigger"], p.At.y + 2f, 0f), new Vector2(1f, 4f)).AddComponent<ActiveNextObject>();
        link.NextObject = bar;
        link.IsDestroy = true;
        return root;
    }

    /// <summary>
    /// A rope hanging slack <c>sag</c> metres between two posts <c>height</c> tall, <c>length</c>
    /// apart across <see cref="PropPlacement.At"/>, behind the track: anything passing under it
    /// sets it swinging (<see cref="Level2Props"/> starts its animator), dying away over 3 s.
    /// </summary>
    public static GameObject Slack(PropPlacement p, Transform parent)
    {
        float length = p["length"], height = p["height"], sag = p["sag"];
        GameObject zone = LevelBuilder.Trigger(parent, "Slack Rope", Level2Props.SlackTag,
            new Vector3(p.At.x, p.At.y + height * 0.5f, 0f), new Vector2(length, height));
        for (int i = -1; i <= 1; i += 2)
            PartShapes.Piece(zone.transform, "Post", PrimitiveType.Cube, new Vector3(i * length * 0.5f, 0f, SlackDepth), new Vector3(0.2f, height, 0.2f), Rail);
        // The rope hangs from the line between the post tops and swings about it.
        GameObject rope = PartShapes.Child(zone.transform, "Rope", new Vector3(0f, height * 0.5f, SlackDepth));
        const int links = 10;
        for (int i = 0; i < links; i++)
        {
            float x0 = -0.5f + (float)i / links, x1 = -0.5f + (float)(i + 1) / links;
            var a = new Vector2(x0 * length, -sag * (1f - 4f * x0 * x0));
            var b = new Vector2(x1 * length, -sag * (1f - 4f * x1 * x1));
            Vector2 d = b - a;
            PartShapes.Piece(rope.transform, "Link", PrimitiveType.Cube, new Vector3((a.x + b.x) * 0.5f, (a.y + b.y) * 0.5f, 0f),
                new Vector3(d.magnitude + 0.04f, 0.07f, 0.07f), Rope, Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg);
        }
        var swing = new AnimationClip("Swing");
        float[] angles = { 0f, 38f, -27f, 17f, -9f, 4f, 0f };
        for (int k = 0; k < angles.Length; k++) swing.AddRotation("", k * 0.5f, new Vector3(angles[k], 0f, 0f));
        Animator animator = rope.AddComponent<Animator>();
        animator.AddState("Swing", swing);
        zone.AddComponent<Level2Props>().SlacksAnimator = animator;
        return zone;
    }

    /// <summary>How far behind the track the slack rope's posts stand.</summary>
    private const float SlackDepth = 1.2f;
}
