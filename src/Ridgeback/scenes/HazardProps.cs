using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builders of the props that blow up, fall or break (<see cref="PropKinds"/>): the barrel, the plank
/// pile with its charge, the board that drops after a hit and the fence a wheel breaks.
/// </summary>
public static class HazardProps
{
    // Made once and shared by every level built: the clips never change.
    private static AudioClip? _boom, _crack;
    private static readonly Material BarrelPaint = PartShapes.Paint(new Color(0.78f, 0.16f, 0.1f), "Barrel");
    private static readonly Material BandSteel = PartShapes.Paint(new Color(0.22f, 0.22f, 0.24f), "Barrel Band");
    private static readonly Material WarningYellow = PartShapes.Paint(new Color(0.96f, 0.78f, 0.12f), "Warning Label");
    private static readonly Material PlankWood = PartShapes.Paint(new Color(0.7f, 0.5f, 0.28f), "Loose Plank");
    private static readonly Material DarkTimber = PartShapes.Paint(new Color(0.45f, 0.3f, 0.17f), "Old Timber");
    private static readonly Material FenceWood = PartShapes.Paint(new Color(0.8f, 0.62f, 0.38f), "Fence Board");
    private static readonly Material Dynamite = PartShapes.Paint(new Color(0.85f, 0.2f, 0.15f), "Dynamite");

    private const float BarrelWidth = 0.7f, BarrelHeight = 1f;

    /// <summary>A red oil drum standing on its point; any hit blows it up, throwing what is within <c>reach</c>.</summary>
    public static GameObject Barrel(PropPlacement p, Transform parent)
    {
        GameObject barrel = LevelProps.Placed(parent, "Barrel", p.At, p.Angle, LevelLayout.PropsTag, "Props");
        barrel.transform.position += barrel.transform.rotation * new Vector3(0f, BarrelHeight * 0.5f, 0f);
        barrel.AddComponent<Blast>();
        // Children 0 and 1 are the explosion, switched on by the blast.
        Fireball(barrel.transform, "Fireball", 2.2f);
        BlastWave wave = PartShapes.Child(barrel.transform, "Shock", Vector3.zero).AddComponent<BlastWave>();
        wave.radius = p["reach"];
        wave.speed = p["throw"];
        wave.upwardsModifier = 1.5f;
        wave.gameObject.SetActive(false);
        barrel.AddComponent<BoxCollider>().size = new Vector3(BarrelWidth, BarrelHeight, BarrelWidth);
        Drum(barrel.transform);
        return barrel;
    }

    /// <summary>An upright drum: body, three steel bands and a yellow warning label.</summary>
    private static void Drum(Transform barrel)
    {
        var model = PartShapes.Child(barrel, "Model", Vector3.zero).transform;
        PartShapes.Piece(model, "Drum", PrimitiveType.Cylinder, Vector3.zero,
            new Vector3(BarrelWidth, BarrelHeight * 0.5f, BarrelWidth), BarrelPaint);
        for (int i = 0; i < 3; i++)
            PartShapes.Piece(model, $"Band {i + 1}", PrimitiveType.Cylinder, new Vector3(0f, -0.42f + i * 0.42f, 0f),
                new Vector3(BarrelWidth + 0.04f, 0.025f, BarrelWidth + 0.04f), BandSteel);
        PartShapes.Piece(model, "Label", PrimitiveType.Cube, new Vector3(0f, 0.2f, -BarrelWidth * 0.5f),
            new Vector3(0.3f, 0.22f, 0.02f), WarningYellow, 45f);
    }

    /// <summary>A burst of fire and smoke, inactive until its explosion sets it off.</summary>
    private static GameObject Fireball(Transform parent, string name, float size)
    {
        GameObject fire = PartShapes.Child(parent, name, Vector3.zero);
        // Flame first, then smoke rising and sparks flung out: a burst, gone as the barrel goes.
        Burst(PartShapes.Emitter(fire.transform, "Flame", Vector3.zero, new Color(1f, 0.72f, 0.2f), 5f, 0.55f, size * 0.7f, size * 0.2f), 0.2f);
        Burst(PartShapes.Emitter(fire.transform, "Core", new Vector3(0f, 0f, -0.2f), new Color(1f, 0.95f, 0.65f), 2.5f, 0.3f, size * 0.5f, size * 0.1f), 0.1f);
        Burst(PartShapes.Emitter(fire.transform, "Smoke", Vector3.up * 0.3f, new Color(0.3f, 0.28f, 0.26f, 0.8f), 2.5f, 1.8f, size * 0.6f, size * 0.3f), 0.4f);
        Burst(PartShapes.Emitter(fire.transform, "Sparks", Vector3.zero, new Color(1f, 0.7f, 0.2f), 9f, 0.7f, 0.15f, 0.2f), 0.15f);
        EffectSounds.Source(fire, _boom ??= SoundSynth.Explosion());
        fire.AddComponent<SoundOnShow>();
        fire.SetActive(false);
        return fire;
    }

    /// <summary>One short puff when the effect is switched on.</summary>
    private static void Burst(ParticleSystem ps, float seconds)
    {
        ps.loop = false;
        ps.duration = seconds;
        ps.emissionRate = 150f;
        ps.shape = ParticleSystemShapeType.Sphere;
        ps.gravityModifier = -0.1f;
    }

    /// <summary>
    /// A pile of <c>count</c> loose planks tagged "BreakablePlanks" on a dynamite crate; the rider
    /// passing a fuse <c>trigger</c> metres before it sets off the charge, which scatters the planks.
    /// </summary>
    public static GameObject Planks(PropPlacement p, Transform parent)
    {
        GameObject pile = LevelProps.Placed(parent, "Planks", p.At, 0f, GameObject.Untagged, "Default");
        float length = p["length"];
        int count = (int)p["count"];
        for (int i = 0; i < count; i++)
        {
            // Leaning against each other, alternately, so the pile reads as thrown together.
            float side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * 0.35f * (1 + i / 2), length * 0.45f, 0.3f * (i % 3) - 0.3f);
            GameObject plank = LevelProps.Placed(pile.transform, $"Plank {i + 1}", Vector2.zero, 0f, ExplosivesCutScene.PlanksTag, "Props");
            plank.transform.localPosition = at;
            plank.transform.localRotation = Quaternion.Euler(0f, 0f, 90f + side * (12f + 4f * i));
            LevelProps.Shape(plank, new Vector2(length, 0.12f), PlankWood, 0.3f);
            plank.AddComponent<Rigidbody>().mass = p["mass"];
        }
        PartShapes.Piece(pile.transform, "Dynamite", PrimitiveType.Cube, new Vector3(0f, 0.2f, 0.6f), new Vector3(0.7f, 0.4f, 0.4f), Dynamite);
        GameObject charge = PartShapes.Child(pile.transform, "Charge", new Vector3(0f, 0.2f, 0f));
        ExplosivesCutScene blast = charge.AddComponent<ExplosivesCutScene>();
        blast.ExplosionRadius = p["reach"];
        blast.ExplosionForce = p["force"];
        // The charge stays where it was; its burst clears after two seconds.
        GameObject burst = Fireball(charge.transform, "Fireball", 2.6f);
        burst.AddComponent<ObjectOff>();
        burst.SetActive(true);
        charge.SetActive(false);
        ObjectsAI fuse = LevelBuilder.Trigger(pile.transform, "Fuse", LevelLayout.PropsTag,
                new Vector3(p.At.x - p["trigger"], p.At.y + 2f, 0f), new Vector2(1f, 4f))
            .AddComponent<ObjectsAI>();
        fuse.ObjectOnOff = true;
        fuse.Object = charge;
        return pile;
    }

    /// <summary>An old board on posts, <c>length</c> long: a second after anything hits it, it drops, and five seconds later it is gone.</summary>
    public static GameObject DropBoard(PropPlacement p, Transform parent)
    {
        Transform posts = LevelProps.Placed(parent, "Board Posts", p.At, 0f, GameObject.Untagged, "Default").transform;
        float length = p["length"], thickness = p["thickness"];
        for (int i = -1; i <= 1; i += 2)
            PartShapes.Piece(posts, "Post", PrimitiveType.Cube, new Vector3(i * length * 0.4f, -1.5f, 0.9f), new Vector3(0.18f, 3f, 0.18f), DarkTimber);
        GameObject board = LevelProps.Placed(parent, "Drop Board", p.At, p.Angle, FallingProbs.FallingObjectsTag, "Ground");
        LevelProps.Shape(board, new Vector2(length, thickness), DarkTimber, GroundStrip.Depth - 0.4f);
        Rigidbody rb = board.AddComponent<Rigidbody>();
        rb.mass = 30f;
        rb.isKinematic = true;
        EffectSounds.Source(board, _crack ??= SoundSynth.TimberCrack());
        board.AddComponent<FallingProbs>();
        return board;
    }

    /// <summary>A wooden fence <c>height</c> tall across the track that a wheel smashes into <c>pieces</c> boards.</summary>
    public static GameObject Breakable(PropPlacement p, Transform parent)
    {
        float height = p["height"], width = p["width"];
        int pieces = (int)p["pieces"];
        GameObject fence = LevelProps.Placed(parent, "Breakable", p.At, 0f, LevelLayout.PropsTag, "Triggers");
        var box = fence.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Wider than the fence, so a wheel is inside before it can touch the boards.
        box.size = new Vector3(width + 0.8f, height, 2f);
        box.center = new Vector3(0f, height * 0.5f, 0f);

        GameObject intact = LevelProps.Placed(fence.transform, "Intact", p.At, 0f, LevelLayout.PropsTag, "Props");
        intact.transform.position += new Vector3(0f, height * 0.5f, 0f);
        intact.AddComponent<BoxCollider>().size = new Vector3(width, height, 2f);
        for (int i = 0; i < pieces; i++)
            PartShapes.Piece(intact.transform, $"Board {i + 1}", PrimitiveType.Cube, new Vector3(0f, 0f, -0.9f + 1.8f * (i + 0.5f) / pieces),
                new Vector3(width, height, 1.8f / pieces - 0.05f), FenceWood);
        PartShapes.Piece(intact.transform, "Brace", PrimitiveType.Cube, new Vector3(-width * 0.5f - 0.03f, 0f, -0.95f),
            new Vector3(0.06f, height * 1.1f, 0.12f), DarkTimber, 35f);

        GameObject broken = LevelProps.Placed(fence.transform, "Broken", p.At, 0f, GameObject.Untagged, "Default");
        float pieceHeight = height / pieces;
        for (int i = 0; i < pieces; i++)
        {
            GameObject piece = LevelProps.Placed(broken.transform, $"Piece {i + 1}", Vector2.zero, 0f, LevelLayout.PropsTag, "Props");
            piece.transform.localPosition = new Vector3(0f, pieceHeight * (i + 0.5f), 0f);
            piece.transform.localRotation = Quaternion.Euler(0f, 0f, i % 2 == 0 ? 8f : -8f);
            LevelProps.Shape(piece, new Vector2(width, pieceHeight * 0.9f), FenceWood, 0.6f);
            piece.AddComponent<Rigidbody>().mass = 2f;
        }
        // The snap that throws the pieces forward and up, the way the wheel came through.
        BlastWave snap = PartShapes.Child(broken.transform, "Snap", new Vector3(-0.6f, 0.1f, 0f)).AddComponent<BlastWave>();
        snap.radius = height + 1.5f;
        snap.speed = 7f;
        snap.upwardsModifier = 0.5f;
        snap.layerMask = 1 << LayerMask.NameToLayer("Props");
        broken.SetActive(false);

        BreakingObjects breaking = fence.AddComponent<BreakingObjects>();
        breaking.ObjectOff = intact;
        breaking.ObjectOn = broken;
        return fence;
    }
}
