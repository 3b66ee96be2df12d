using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builds a garage bike with its rider, ready to ride. The bike object carries the controller and
/// keeps still; its parts are bodies of their own, in this child order (other components count on it):
/// 0 "Biker" (the rider), 1 "Dancer", 2 "RearFork" (its child 4 is the mud splash), 3 "Body" (engine
/// sound, the follow camera's point), 4 "FrontFork", 5 "RearWheel", 6 "FrontWheel".
/// </summary>
/// <remarks>
/// The controller zeroes the body's spin after every frame, so in the air the bike turns at a rate
/// set by the torque and the body's inertia and stops turning soon after the torque ends. The body
/// carries most of the bike's mass and inertia for that; the air lean scale of each bike is set to
/// match it (see <see cref="BikeDesign.AirTurn"/>).
/// </remarks>
public static class BikeTemplates
{
    /// <summary>Body inertia per kilogram (kg·m²/kg): a radius of gyration of 0.27 m.</summary>
    private const float BodyInertiaPerKg = 0.075f;
    private const float ForkMass = 2f;
    private const float ForkInertia = 0.2f;
    private const float SwingArmInertia = 0.6f;
    // The platform's springs sag more than their stiffness says when the load comes through other
    // joints and contacts; rest points past the riding position keep the bike near its built pose.
    private const float RearPreloadDegrees = 10f;
    private const float FrontPreload = -0.05f;
    private const float FrontTravel = 0.14f;

    private static AudioClip? _engineLoop;

    /// <summary>Synthesises the engine sound now rather than with the first bike.</summary>
    public static void PrepareEngineSound() => _engineLoop ??= SoundSynth.EngineLoop();

    /// <summary>Builds <paramref name="design"/> with its wheels on the ground at <paramref name="position"/>, facing +x.</summary>
    public static Motorcycle_Controller Build(BikeDesign design, Vector3 position, Camera? camera)
    {
        int layer = LayerMask.NameToLayer("Motorcycle");
        // Made before the bike object so that the "Player" lookup of the control buttons finds it
        // first: they want the object whose parent carries the controller.
        var bodyObject = new GameObject("Body") { tag = "Player", layer = layer };
        var bike = new GameObject(design.Name) { tag = "Player", layer = layer };
        Transform t = bike.transform;
        t.position = position;
        bodyObject.transform.position = t.TransformPoint(design.BodyCentre);
        Rigidbody body = PlaneBody(bodyObject, design.BodyMass, design.BodyMass * BodyInertiaPerKg);
        bodyObject.AddComponent<BoxCollider>().size = new Vector3(design.Wheelbase * 0.6f, 0.3f, 0.3f);
        bodyObject.AddComponent<OnFallDown>();
        bodyObject.AddComponent<MudOnOff>();

        Motorcycle_Controller controller = bike.AddComponent<Motorcycle_Controller>();
        controller.body = body;
        controller.speed = design.Speed;
        controller.boost = design.Boost;
        controller.inAirRotationSpeed = design.AirTurn;
        controller.MainCameraaa = camera;
        SetCameraViews(controller);

        RiderTemplate.BuildRider(t, controller, design);
        controller.Dancer = RiderTemplate.BuildDancer(t, design);

        var paint = new BikePaint(design);
        controller.rearFork = RearFork(t, design, body, paint, controller);
        bodyObject.transform.SetParent(t, true);
        BikeLook.DressBody(bodyObject.transform, design, paint, controller);
        controller.frontFork = FrontFork(t, design, body, paint);
        controller.rearWheel = Wheel(t, "RearWheel", design, design.RearAxle, controller.rearFork, paint);
        controller.frontWheel = Wheel(t, "FrontWheel", design, design.FrontAxle, controller.frontFork, paint);

        AudioSource engine = bodyObject.AddComponent<AudioSource>();
        engine.clip = _engineLoop ??= SoundSynth.EngineLoop();
        engine.loop = true;
        engine.volume = 0.55f;
        return controller;
    }

    private static void SetCameraViews(Motorcycle_Controller c)
    {
        c._distence_Normal = 11f;
        c._hight_Normal = 2.6f;
        c._angle_Normal = 6f;
        c._speed_Normal = 0.02f;
        c._distence_Far = 8f;
        c._hight_Far = 2.2f;
        c._angle_Far = 10f;
        c._speed_Far = 0.03f;
        c._distence_Finsih = 7f;
        c._hight_Finsih = 2f;
        c._angle_Finsih = 0f;
        c._speed_Finish = 0.03f;
    }

    /// <summary>A body held in the play plane; the crash lets go of that.</summary>
    private static Rigidbody PlaneBody(GameObject go, float mass, float inertia)
    {
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.inertia = inertia;
        rb.angularDrag = 0f;
        rb.constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        return rb;
    }

    private static GameObject Part(Transform bike, string name, Vector3 at, string tag = GameObject.Untagged)
    {
        GameObject go = PartShapes.Child(bike, name, at);
        go.tag = tag;
        return go;
    }

    /// <summary>The swing arm: pinned to the body at the pivot, held up by a torsion spring.</summary>
    private static Rigidbody RearFork(Transform bike, BikeDesign design, Rigidbody body, BikePaint paint, Motorcycle_Controller controller)
    {
        Vector3 pivot = design.SwingArmPivot, axle = design.RearAxle;
        GameObject arm = Part(bike, "RearFork", (pivot + axle) * 0.5f);
        Rigidbody rb = PlaneBody(arm, ForkMass, SwingArmInertia);
        float length = (axle - pivot).magnitude;
        float stiffness = 2f * design.Suspension * length * length;
        HingeJoint pin = arm.AddComponent<HingeJoint>();
        pin.connectedBody = body;
        pin.anchor = pivot - arm.transform.localPosition;
        pin.useSpring = true;
        pin.spring = new JointSpring { spring = stiffness, damper = stiffness * design.Damping, targetPosition = RearPreloadDegrees };
        pin.useLimits = true;
        pin.limits = new JointLimits { min = -16f, max = 6f };
        BikeLook.DressSwingArm(arm.transform, design, paint, controller);
        return rb;
    }

    /// <summary>The front fork: slides along the steering axis on a spring.</summary>
    private static Rigidbody FrontFork(Transform bike, BikeDesign design, Rigidbody body, BikePaint paint)
    {
        Vector3 head = design.SteeringHead, axle = design.FrontAxle;
        GameObject fork = Part(bike, "FrontFork", (head + axle) * 0.5f);
        Rigidbody rb = PlaneBody(fork, ForkMass, ForkInertia);
        SliderJoint slide = fork.AddComponent<SliderJoint>();
        slide.connectedBody = body;
        slide.axis = (head - axle).normalized;
        slide.spring = design.Suspension;
        slide.damper = design.Suspension * design.Damping;
        slide.targetPosition = FrontPreload;
        slide.lowerLimit = -0.03f;
        slide.upperLimit = FrontTravel;
        BikeLook.DressFork(fork.transform, design, paint);
        return rb;
    }

    private static Rigidbody Wheel(Transform bike, string name, BikeDesign design, Vector3 axle, Rigidbody fork, BikePaint paint)
    {
        GameObject wheel = Part(bike, name, axle, name);
        SphereCollider tyre = wheel.AddComponent<SphereCollider>();
        tyre.radius = design.WheelRadius;
        tyre.sharedMaterial = new PhysicMaterial("Tyre") { friction = design.Grip };
        Rigidbody rb = wheel.AddComponent<Rigidbody>();
        rb.mass = design.WheelMass;
        rb.constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        wheel.AddComponent<HingeJoint>().connectedBody = fork;
        BikeLook.DressWheel(wheel.transform, design, paint);
        return rb;
    }
}
