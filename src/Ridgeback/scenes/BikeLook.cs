/*
 * Fills in the visible pieces of bodies that BikeTemplates has already made and placed; the class
 * keeps no state between calls. Each Dress method shifts design points by its body's position,
 * then builds from Bar and the PartShapes helpers. Two of them also hand live objects to the
 * controller: DressBody gives it the exhaust flame, and DressSwingArm the dirt spray. The fork and
 * swing arm must stand at their final local position before dressing, because that position is
 * subtracted from every point.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The drawn parts of a bike, hung on its bodies: frame, tank, seat, engine and exhaust on the body,
/// tubes and mudguard on the front fork, arm, shock and chain on the swing arm, tyre, rim and
/// spokes on each wheel. Points come from the design in the bike's frame and are moved into each
/// body's own frame.
/// </summary>
public static class BikeLook
{
    /// <summary>
    /// Distance in z from the wheel's plane to each fork tube's centre line, so the tubes stand
    /// 0.26 apart.
    /// </summary>
    private const float TubeSide = 0.13f;

    public static void DressBody(Transform body, BikeDesign design, BikePaint paint, Motorcycle_Controller controller)
    {
        Vector3 o = design.BodyCentre;
        float r = design.WheelRadius;
        // The wheel radius cancels out here: seat and head both land at y = 0.68 - 0.36 = 0.32
        // above the body's centre, whatever the wheel size.
        Vector3 head = design.SteeringHead - o, seat = design.Seat - o, grip = design.HandGrip - o;
        var engine = new Vector3(0.02f, r + 0.3f, 0f) - o;

        Bar(body, "Spar", head, seat + new Vector3(-0.05f, -0.08f, 0f), 0.07f, paint.Frame);
        Bar(body, "DownTube", head, engine + new Vector3(0.12f, -0.05f, 0f), 0.06f, paint.Frame);
        PartShapes.Piece(body, "Engine", PrimitiveType.Cube, engine, new Vector3(0.36f, 0.28f, 0.26f), paint.Metal);
        // A capsule stands along y and is two units tall at scale 1, hence half the tank length.
        // Turning it 96 degrees lays it along the bike with the rear end dipping 6 degrees.
        PartShapes.Piece(body, "Tank", PrimitiveType.Capsule, new Vector3(0.14f, 0.05f, 0f) + (head + seat) * 0.5f,
            new Vector3(0.22f, design.TankLength * 0.5f, 0.3f), paint.Frame, 96f);
        PartShapes.Piece(body, "Seat", PrimitiveType.Cube, seat + new Vector3(-0.08f, 0.02f, 0f), new Vector3(0.5f, 0.07f, 0.24f), paint.Seat, -4f);
        Bar(body, "RearFender", seat + new Vector3(-0.3f, 0.0f, 0f), seat + new Vector3(-0.62f, 0.1f, 0f), 0.05f, paint.Accent, 0.22f);

        // Both ends of the pipe keep z = 0.12, since Bar ignores a z difference on a sloping
        // piece.
        Vector3 pipeStart = engine + new Vector3(0.05f, design.HighExhaust ? 0.05f : -0.05f, 0.12f);
        Vector3 pipeEnd = design.HighExhaust ? seat + new Vector3(-0.45f, -0.1f, 0.12f) : new Vector3(-0.58f, r + 0.3f, 0.12f) - o;
        Bar(body, "Exhaust", pipeStart, pipeEnd, 0.06f, paint.Metal);

        Bar(body, "Riser", head + new Vector3(0f, 0.02f, 0f), grip, 0.04f, paint.Metal);
        // The ends differ only in z, so this takes Bar's crosswise branch and comes out 0.6 long.
        Bar(body, "Handlebar", grip + new Vector3(0f, 0f, -0.3f), grip + new Vector3(0f, 0f, 0.3f), 0.035f, paint.Metal);
        PartShapes.Piece(body, "Headlight", PrimitiveType.Sphere, head + new Vector3(0.12f, -0.02f, 0f), Vector3.one * 0.12f, paint.Metal);
        if (design.Fairing)
            PartShapes.Piece(body, "Fairing", PrimitiveType.Cube, head + new Vector3(0.08f, 0.02f, 0f), new Vector3(0.16f, 0.34f, 0.3f), paint.Accent, -20f);
        else
            PartShapes.Piece(body, "Plate", PrimitiveType.Cube, head + new Vector3(0.1f, 0.12f, 0f), new Vector3(0.04f, 0.2f, 0.22f), paint.Accent, -18f);

        controller._boosst = Flame(body, pipeEnd, pipeEnd - pipeStart, paint);
    }

    /// <summary>The swing arm's children; the mud splash must stay the fifth (index 4).</summary>
    public static void DressSwingArm(Transform arm, BikeDesign design, BikePaint paint, Motorcycle_Controller controller)
    {
        // The arm sits midway between pivot and axle, so the two become opposite offsets and the
        // shock's lower end falls on the arm's origin.
        Vector3 o = arm.localPosition;
        Vector3 pivot = design.SwingArmPivot - o, axle = design.RearAxle - o;
        float r = design.WheelRadius;
        Bar(arm, "Arm", pivot, axle, 0.06f, paint.Frame, 0.2f);
        Bar(arm, "Shock", (pivot + axle) * 0.5f, (pivot + axle) * 0.5f + new Vector3(0.1f, 0.32f, 0f), 0.05f, paint.Accent);
        Bar(arm, "Chain", pivot + new Vector3(0f, 0.03f, 0.11f), axle + new Vector3(0f, 0.03f, 0.11f), 0.025f, paint.Tyre);
        PartShapes.Disc(arm, "Sprocket", r * 0.4f, 0.02f, axle + new Vector3(0f, 0f, 0.12f), paint.Metal);

        // Arm, Shock, Chain and Sprocket take child indices 0 to 3, so any new piece has to be
        // added after this line.
        Spray(arm, "MudSplash", axle + new Vector3(0f, -r * 0.5f, 0f), paint.Mud.color, 90f, 4f).gameObject.SetActive(false);
        ParticleSystem dirt = Spray(arm, "Dirt", axle + new Vector3(-0.1f, -r * 0.9f, 0f), paint.Mud.color, 120f, 3f);
        // The controller starts and stops the dirt; it must not run from the start.
        dirt.playOnAwake = false;
        // Clearing playOnAwake does not halt an emitter that is already playing, so Stop is needed
        // as well.
        dirt.Stop();
        controller.dirt = dirt;
    }

    /// <summary>
    /// The fork object itself is not turned; the tubes lean because head and axle differ by 0.2 in
    /// x and 0.68 in y, which makes each about 0.71 long.
    /// </summary>
    public static void DressFork(Transform fork, BikeDesign design, BikePaint paint)
    {
        Vector3 o = fork.localPosition;
        Vector3 head = design.SteeringHead - o, axle = design.FrontAxle - o;
        Bar(fork, "NearTube", head + new Vector3(0f, 0f, -TubeSide), axle + new Vector3(0f, 0f, -TubeSide), 0.05f, paint.Metal);
        Bar(fork, "FarTube", head + new Vector3(0f, 0f, TubeSide), axle + new Vector3(0f, 0f, TubeSide), 0.05f, paint.Metal);
        // The guard slopes from 0.06 above the tyre's top at the rear to level with it in front,
        // and passes just over the tyre above the axle.
        Bar(fork, "Mudguard", axle + new Vector3(-0.2f, design.WheelRadius + 0.06f, 0f), axle + new Vector3(0.22f, design.WheelRadius, 0f), 0.04f, paint.Accent, 0.2f);
    }

    /// <summary>
    /// All pieces share the wheel's centre, so each inner one is made wider than the tyre (0.14) to
    /// show through its sides: rim 0.16, spokes 0.17, hub 0.2.
    /// </summary>
    public static void DressWheel(Transform wheel, BikeDesign design, BikePaint paint)
    {
        float r = design.WheelRadius;
        PartShapes.Disc(wheel, "Tyre", r, 0.14f, Vector3.zero, paint.Tyre);
        PartShapes.Disc(wheel, "Rim", r * 0.78f, 0.16f, Vector3.zero, paint.Rim);
        // Three bars through the centre at 0, 60 and 120 degrees read as six spokes. Their length
        // of 1.5 r stays inside the rim's diameter of 1.56 r.
        for (int i = 0; i < 3; i++)
            PartShapes.Piece(wheel, "Spoke", PrimitiveType.Cube, Vector3.zero, new Vector3(r * 1.5f, 0.03f, 0.17f), paint.Tyre, i * 60f);
        PartShapes.Disc(wheel, "Hub", r * 0.18f, 0.2f, Vector3.zero, paint.Metal);
    }

    /// <summary>A box from <paramref name="a"/> to <paramref name="b"/> in the parent's x-y plane.</summary>
    private static GameObject Bar(Transform parent, string name, Vector3 a, Vector3 b, float thickness, Material look, float depth = 0f)
    {
        Vector3 d = b - a;
        float lengthXY = Mathf.Sqrt(d.x * d.x + d.y * d.y);
        // With no extent in x-y there is no angle to turn to, and the box would have no length.
        if (lengthXY < 1e-4f)
        {
            // Across the bike: a bar along z.
            return PartShapes.Piece(parent, name, PrimitiveType.Cube, (a + b) * 0.5f, new Vector3(thickness, thickness, Mathf.Abs(d.z)), look);
        }
        // The box's long side is x, so it is turned by the slope of a to b. A fork tube with d =
        // (0.2, -0.68) gets about -74 degrees.
        float turn = Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg;
        return PartShapes.Piece(parent, name, PrimitiveType.Cube, (a + b) * 0.5f,
            new Vector3(lengthXY, thickness, depth > 0f ? depth : thickness), look, turn);
    }

    /// <summary>The exhaust flame shown while the throttle is held.</summary>
    private static GameObject Flame(Transform body, Vector3 at, Vector3 along, BikePaint paint)
    {
        // The holder sits at the pipe's mouth with its x axis along the pipe, so the capsule only
        // needs a shift along x to point out of the exhaust.
        GameObject flame = PartShapes.Child(body, "Boost", at);
        flame.transform.localRotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(along.y, along.x) * Mathf.Rad2Deg);
        PartShapes.Piece(flame.transform, "Flame", PrimitiveType.Capsule, new Vector3(0.09f, 0f, 0f), new Vector3(0.07f, 0.1f, 0.07f), paint.Flame, 90f);
        flame.SetActive(false);
        return flame;
    }

    private static ParticleSystem Spray(Transform parent, string name, Vector3 at, Color color, float rate, float speed)
    {
        ParticleSystem ps = PartShapes.Emitter(parent, name, at, color, speed, lifetime: 0.5f, size: 0.12f, shapeRadius: 0.05f);
        // Aims the spray backwards and about 35 degrees upwards in the parent's frame.
        ps.transform.localRotation = Quaternion.LookRotation(new Vector3(-1f, 0.7f, 0f));
        ps.emissionRate = rate;
        ps.startVariation = 0.5f;
        ps.gravityModifier = 1f;
        ps.shapeAngle = 30f;
        // Particles already thrown stay behind in the world instead of being carried along with
        // the bike.
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        return ps;
    }
}
