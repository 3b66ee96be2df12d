/*
 * Builds the trigger objects that mark progress through a level, along with what is drawn at them.
 * Checkpoint and Finish each take a ground point, have LevelBuilder.Trigger make the tagged volume
 * there, lift the collider by half its height and attach drawn pieces as children in local
 * coordinates. Play runs in the plane z = 0, so the posts stand off to the sides of it. The only
 * state kept between calls is the chime clip.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The checkpoint posts and the finish gate: trigger volumes with what the rider sees of them.</summary>
public static class LevelMarkers
{
    private static readonly Color PostColour = new(0.92f, 0.92f, 0.9f);
    private static readonly Color FlagColour = new(1f, 0.55f, 0.1f);
    private static readonly Color FlameColour = new(1f, 0.62f, 0.15f);
    /// <summary>
    /// Synthesised by the first Checkpoint call, then shared by the later ones, so the sound is
    /// generated once.
    /// </summary>
    private static AudioClip? _chime;

    /// <summary>Checkpoint <paramref name="number"/> standing on the ground at <paramref name="at"/>; its volume rises from there.</summary>
    public static GameObject Checkpoint(Transform parent, int number, Vector2 at)
    {
        GameObject cp = LevelBuilder.Trigger(parent, $"Checkpoint {number}", LevelLayout.CheckpointTag,
            new Vector3(at.x, at.y, 0f), new Vector2(LevelLayout.CheckpointWidth, LevelLayout.CheckpointHeight));
        // The object stands where the restarted bike is put; the volume sits above it.
        cp.GetComponent<BoxCollider>()!.center = new Vector3(0f, LevelLayout.CheckpointHeight * 0.5f, 0f);
        // A piece is placed by its centre: 3 high at y = 1.5 puts the foot of the post on the
        // ground and its top at 3, just under the flame at 3.1.
        PartShapes.Piece(cp.transform, "Post", PrimitiveType.Cube, new Vector3(0f, 1.5f, 1.7f), new Vector3(0.12f, 3f, 0.12f), PartShapes.Paint(PostColour, "Checkpoint Post"));
        PartShapes.Piece(cp.transform, "Flag", PrimitiveType.Cube, new Vector3(0.45f, 2.65f, 1.7f), new Vector3(0.8f, 0.5f, 0.04f), PartShapes.Paint(FlagColour, "Checkpoint Flag"));
        ParticleSystem fire = PartShapes.Emitter(cp.transform, LevelLayout.CheckpointFire, new Vector3(0f, 3.1f, 1.7f), FlameColour,
            speed: 1.2f, lifetime: 0.6f, size: 0.35f, shapeRadius: 0.08f);
        fire.emissionRate = 40f;
        // The flame starts hidden; the Checkpoint component gets the reference through Fire below.
        fire.gameObject.SetActive(false);
        AudioSource chime = cp.AddComponent<AudioSource>();
        chime.playOnAwake = false;
        chime.clip = _chime ??= SoundSynth.CheckpointChime();
        cp.AddComponent<Ridgeback.Checkpoint>().Fire = fire.gameObject;
        return cp;
    }

    /// <summary>The finish gate at <see cref="FinishLine.At"/> and the celebration spot, as two children of the level root.</summary>
    public static void Finish(Transform root, FinishLine finish)
    {
        GameObject gate = LevelBuilder.Trigger(root, LevelLayout.Finish, LevelLayout.FinishTag,
            new Vector3(finish.At.x, finish.At.y, 0f), new Vector2(LevelLayout.FinishWidth, LevelLayout.FinishHeight));
        gate.GetComponent<BoxCollider>()!.center = new Vector3(0f, LevelLayout.FinishHeight * 0.5f, 0f);
        Material post = PartShapes.Paint(PostColour, "Finish Post");
        PartShapes.Piece(gate.transform, "Post Back", PrimitiveType.Cube, new Vector3(0f, 2.2f, 1.9f), new Vector3(0.18f, 4.4f, 0.18f), post);
        PartShapes.Piece(gate.transform, "Post Front", PrimitiveType.Cube, new Vector3(0f, 2.2f, -1.9f), new Vector3(0.1f, 4.4f, 0.1f), post);
        Material chequer = Chequer();
        chequer.mainTextureScale = new Vector2(4f, 4f);
        // At 3.9 deep the banner runs from z = -1.95 to 1.95, just past both posts at 1.9 either
        // side.
        PartShapes.Piece(gate.transform, "Banner", PrimitiveType.Cube, new Vector3(0f, 4.1f, 0f), new Vector3(0.25f, 0.7f, 3.9f), chequer);

        GameObject spot = PartShapes.Child(root, LevelLayout.FinishPosition, Vector3.zero);
        spot.tag = LevelLayout.FinishPositionTag;
        // Set as a world position after parenting, so the spot lands on the celebration point
        // wherever the root stands.
        spot.transform.position = new Vector3(finish.Celebration.x, finish.Celebration.y, 0f);
    }

    private static Material Chequer()
    {
        var t = new Texture2D(8, 8) { name = "Chequer", filterMode = FilterMode.Point };
        // Halving the coordinates makes squares of 2 by 2 texels, and the parity of their sum
        // picks the colour: (1, 1) gives 0, white; (2, 1) gives 1, dark; (2, 2) gives 2, white
        // again.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                t.SetPixel(x, y, ((x / 2 + y / 2) & 1) == 0 ? Color.white : new Color(0.08f, 0.08f, 0.08f));
        // SetPixel changes only the copy in memory; Apply sends it to the texture that is drawn.
        t.Apply();
        return new Material { name = "Finish Banner", mainTexture = t };
    }
}
