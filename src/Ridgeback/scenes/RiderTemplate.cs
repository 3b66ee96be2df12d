using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The rag-doll rider: pelvis, torso with head, two arms and two legs of two parts each, on the
/// "Ragdoll" layer. Hands and feet are pinned to the bike's body, the pelvis is pulled to the seat by
/// the driven hips joint, and the spine's lower twist limit sets how far the torso may fold forward.
/// Also the dancing figure that replaces him for the finish celebration.
/// </summary>
public static class RiderTemplate
{
    // Masses (kg): a light rider, so the bike's body holds most of the pitch inertia (see BikeTemplates).
    private const float PelvisMass = 5f;
    private const float TorsoMass = 5f;
    private const float UpperArmMass = 0.8f;
    private const float ForearmMass = 0.6f;
    private const float ThighMass = 1.6f;
    private const float ShinMass = 1f;

    // The hips drive holds the rider's weight a few centimetres under the target.
    private const float HipsSpring = 6000f;
    private const float HipsDamper = 60f;
    private const float HipsMaxForce = 5000f;

    // Torso fold limits relative to the riding pose (degrees, back is positive).
    private const float SpineUpright = 1f;
    private const float SpineMostBack = 35f;

    // Where the rider's hips go for each lean, relative to the seat, in the bike's frame, and the
    // spine's lower limit for the back and forward leans: leaning back holds the torso 12° back.
    private static readonly Vector3 LeanNormal = Vector3.zero;
    private static readonly Vector3 LeanBack = new(-0.2f, -0.06f, 0f);
    private static readonly Vector3 LeanForward = new(0.2f, 0.04f, 0f);
    private static readonly Vector3 LeanCrouch = new(0.05f, -0.03f, 0f);
    private const float SpineLeanBack = 12f;
    private const float SpineLeanForward = -30f;

    private const float LimbSide = 0.17f;

    /// <summary>
    /// Builds the rider on <paramref name="bike"/>'s body, at the design's seat, grip and foot peg, as a
    /// child of <paramref name="parent"/> (the bike object), and hands the joints and models to the controller.
    /// </summary>
    public static GameObject BuildRider(Transform parent, Motorcycle_Controller bike, BikeDesign design)
    {
        Rigidbody frame = bike.body;
        Vector3 seat = design.Seat, grip = design.HandGrip, peg = design.FootPeg;
        int layer = LayerMask.NameToLayer("Ragdoll");
        Physics.IgnoreLayerCollision(layer, layer, true);
        var biker = new GameObject("Biker") { layer = layer };
        biker.transform.SetParent(parent, false);
        Transform root = biker.transform;
        Material suit = PartShapes.Paint(design.Suit, "Suit");
        Material helmet = PartShapes.Paint(design.Helmet, "Helmet");
        Material boots = PartShapes.Paint(new Color(0.1f, 0.1f, 0.12f), "Boots");
        var skins = new List<SkinnedMeshRenderer>();

        Vector3 hip = seat + new Vector3(0f, 0.04f, 0f);
        Vector3 lumbar = hip + new Vector3(0.03f, 0.08f, 0f);
        Vector3 shoulder = hip + new Vector3(0.16f, 0.56f, 0f);
        Vector3 elbow = Bend(shoulder, grip, -0.09f);
        Vector3 knee = Bend(hip, peg, 0.16f);

        Rigidbody pelvis = Part(root, "Pelvis", hip + new Vector3(0f, -0.02f, 0f), hip + new Vector3(0f, 0.06f, 0f), 0.12f, PelvisMass, suit, skins);
        Rigidbody torso = Part(root, "Torso", lumbar, shoulder, 0.13f, TorsoMass, suit, skins);
        AddHead(torso, shoulder, helmet, skins);

        ConfigurableJoint hips = pelvis.gameObject.AddComponent<ConfigurableJoint>();
        hips.connectedBody = frame;
        hips.xDrive = hips.yDrive = new JointDrive { positionSpring = HipsSpring, positionDamper = HipsDamper, maximumForce = HipsMaxForce };
        // The pelvis sits square on the seat; the spine does the leaning.
        hips.angularZMotion = ConfigurableJointMotion.Locked;
        hips.targetPosition = LeanNormal;

        CharacterJoint spine = torso.gameObject.AddComponent<CharacterJoint>();
        spine.connectedBody = pelvis;
        spine.anchor = torso.transform.InverseTransformPoint(root.TransformPoint(lumbar));
        spine.lowTwistLimit = new SoftJointLimit { limit = SpineUpright };
        spine.highTwistLimit = new SoftJointLimit { limit = SpineMostBack };

        bike.leftForeArm = Arm(root, "Left", -LimbSide, shoulder, elbow, grip, torso, frame, suit, skins);
        bike.rightForeArm = Arm(root, "Right", LimbSide, shoulder, elbow, grip, torso, frame, suit, skins);
        bike.leftFoot = Leg(root, "Left", -LimbSide, hip, knee, peg, pelvis, frame, suit, boots, skins);
        bike.rightFoot = Leg(root, "Right", LimbSide, hip, knee, peg, pelvis, frame, suit, boots, skins);
        bike.hips = hips;
        bike.spine = spine;
        bike.leanNormalTargetPosition = LeanNormal;
        bike.leanBackwardTargetPosition = LeanBack;
        bike.leanForwardTargetPosition = LeanForward;
        bike.leanAcceleratingPosition = LeanCrouch;
        bike.spineBackwarkLean = SpineLeanBack;
        bike.spineForwarkLean = SpineLeanForward;

        CharacterDisable meshes = biker.AddComponent<CharacterDisable>();
        meshes.meshesBikerGameplay = skins.ToArray();
        bike.characterDisable = meshes;
        bike.Biker = biker;
        return biker;
    }

    /// <summary>The name of the rider's trigger volume that the crash and finish detection sits on.</summary>
    public const string BodySensorName = "BodySensor";

    private static void AddHead(Rigidbody torso, Vector3 shoulder, Material helmet, List<SkinnedMeshRenderer> skins)
    {
        Transform t = torso.transform;
        Vector3 headAt = t.InverseTransformPoint(t.parent!.TransformPoint(shoulder + new Vector3(0.05f, 0.2f, 0f)));
        GameObject head = PartShapes.Child(t, "Head", headAt);
        head.AddComponent<SphereCollider>().radius = 0.12f;
        skins.Add(PartShapes.Skin(head.transform, "Helmet", PrimitiveType.Sphere, Vector3.zero, Vector3.one * 0.26f, helmet));

        // The trigger that decides crashes: a little larger than torso and head, so a touch counts
        // before the solid shapes dig in.
        GameObject sensor = PartShapes.Child(t, BodySensorName, Vector3.zero);
        CapsuleCollider volume = sensor.AddComponent<CapsuleCollider>();
        volume.isTrigger = true;
        volume.direction = 1;
        volume.radius = 0.16f;
        volume.center = new Vector3(headAt.x * 0.5f, headAt.y * 0.5f - 0.05f, 0f);
        volume.height = headAt.magnitude + 0.55f;
        BodyTrigger trigger = sensor.AddComponent<BodyTrigger>();
        trigger.bonesCrackSound = _boneCrack ??= SoundSynth.BoneCrack();
        trigger.hitSound = _hit ??= SoundSynth.Crash();
        trigger.oohCrowdSound = _ooh ??= SoundSynth.CrowdOoh();
    }

    private static AudioClip? _boneCrack, _hit, _ooh;

    private static HingeJoint Arm(Transform root, string side, float z, Vector3 shoulder, Vector3 elbow, Vector3 grip,
        Rigidbody torso, Rigidbody bikeBody, Material suit, List<SkinnedMeshRenderer> skins)
    {
        Rigidbody upper = Part(root, side + "UpperArm", shoulder, elbow, 0.05f, UpperArmMass, suit, skins, z);
        Rigidbody fore = Part(root, side + "ForeArm", elbow, grip, 0.045f, ForearmMass, suit, skins, z);
        Pin(upper, torso, shoulder, -70f, 70f);
        Pin(fore, upper, elbow, -20f, 110f);
        return Pin(fore, bikeBody, grip, 0f, 0f);
    }

    private static HingeJoint Leg(Transform root, string side, float z, Vector3 hip, Vector3 knee, Vector3 peg,
        Rigidbody pelvis, Rigidbody bikeBody, Material suit, Material boots, List<SkinnedMeshRenderer> skins)
    {
        Rigidbody thigh = Part(root, side + "Thigh", hip, knee, 0.07f, ThighMass, suit, skins, z);
        Rigidbody shin = Part(root, side + "Shin", knee, peg, 0.055f, ShinMass, boots, skins, z);
        Pin(thigh, pelvis, hip, -60f, 80f);
        Pin(shin, thigh, knee, -120f, 10f);
        return Pin(shin, bikeBody, peg, 0f, 0f);
    }

    /// <summary>A hinge at <paramref name="at"/> (parent frame); limits apply when min is below max.</summary>
    private static HingeJoint Pin(Rigidbody part, Rigidbody to, Vector3 at, float min, float max)
    {
        HingeJoint pin = part.gameObject.AddComponent<HingeJoint>();
        pin.connectedBody = to;
        pin.anchor = part.transform.InverseTransformPoint(part.transform.parent!.TransformPoint(at));
        if (min < max)
        {
            pin.useLimits = true;
            pin.limits = new JointLimits { min = min, max = max };
        }
        return pin;
    }

    /// <summary>A body part from <paramref name="from"/> to <paramref name="to"/>: its local y runs along it.</summary>
    private static Rigidbody Part(Transform root, string name, Vector3 from, Vector3 to, float radius, float mass,
        Material look, List<SkinnedMeshRenderer> skins, float z = 0f)
    {
        Vector3 along = to - from;
        float length = along.magnitude;
        GameObject go = PartShapes.Child(root, name, (from + to) * 0.5f);
        go.transform.localRotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(along.y, along.x) * Mathf.Rad2Deg - 90f);
        CapsuleCollider shape = go.AddComponent<CapsuleCollider>();
        shape.direction = 1;
        shape.radius = radius;
        shape.height = length + radius * 2f;
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        skins.Add(PartShapes.Skin(go.transform, name + "Mesh", PrimitiveType.Capsule, new Vector3(0f, 0f, z),
            new Vector3(radius * 2f, (length + radius * 2f) * 0.5f, radius * 2f), look));
        return body;
    }

    /// <summary>A joint between two ends, pushed sideways by <paramref name="bend"/> (positive bends forward).</summary>
    private static Vector3 Bend(Vector3 a, Vector3 b, float bend)
    {
        Vector3 d = (b - a).normalized;
        Vector3 forwardSide = new(d.y, -d.x, 0f);
        if (forwardSide.x < 0f) forwardSide = -forwardSide;
        return (a + b) * 0.5f + forwardSide * bend;
    }

    /// <summary>The rider's stand-in for the finish dance: standing, arms up, hidden until then.</summary>
    public static GameObject BuildDancer(Transform parent, BikeDesign design)
    {
        var dancer = new GameObject("Dancer");
        dancer.transform.SetParent(parent, false);
        Transform t = dancer.transform;
        Material suit = PartShapes.Paint(design.Suit, "Suit");
        Material helmet = PartShapes.Paint(design.Helmet, "Helmet");
        PartShapes.Piece(t, "Legs", PrimitiveType.Capsule, new Vector3(0f, 0.45f, 0f), new Vector3(0.26f, 0.45f, 0.3f), suit);
        PartShapes.Piece(t, "Torso", PrimitiveType.Capsule, new Vector3(0f, 1.2f, 0f), new Vector3(0.32f, 0.36f, 0.3f), suit);
        PartShapes.Piece(t, "Head", PrimitiveType.Sphere, new Vector3(0f, 1.72f, 0f), Vector3.one * 0.27f, helmet);
        PartShapes.Piece(t, "LeftArm", PrimitiveType.Capsule, new Vector3(-0.28f, 1.65f, 0f), new Vector3(0.1f, 0.3f, 0.1f), suit, 25f);
        PartShapes.Piece(t, "RightArm", PrimitiveType.Capsule, new Vector3(0.28f, 1.65f, 0f), new Vector3(0.1f, 0.3f, 0.1f), suit, -25f);
        dancer.SetActive(false);
        return dancer;
    }
}
