/*
 * Checks the bikes the garage catalogue describes. One test builds each design and inspects the
 * resulting object tree: child order, tags, layers, constraints, joints and initial visibility, on
 * which riding code relies when it looks parts up. The other compares the designs as plain data,
 * without building them, for distinct looks and top speeds that don't fall along the list.
 */
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Scenes;

/// <summary>The scene contract every garage bike honours: the objects, tags, layers and links the game's components look for.</summary>
public class BikeTemplatesTests
{
    public static IEnumerable<object[]> Bikes()
    {
        // Hands out indexes and not designs, so each bike becomes its own test case and a new
        // catalogue entry is covered without a change here.
        for (int i = 0; i < BikeCatalogue.Bikes.Count; i++) yield return new object[] { i };
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void A_bike_is_built_as_the_riding_components_expect(int index)
    {
        using var host = GameHost.Create();
        BikeDesign design = BikeCatalogue.Bikes[index];
        Motorcycle_Controller bike = BikeTemplates.Build(design, Vector3.zero, null);
        Transform root = bike.transform;
        int bikes = LayerMask.NameToLayer("Motorcycle"), riders = LayerMask.NameToLayer("Ragdoll");

        Assert.Equal("Player", root.tag);
        // The position among the root's children is part of the contract, so a part inserted
        // before these in the template shifts the later ones and fails the test.
        Assert.Same(bike.Biker!.transform, root.GetChild(0));
        Assert.Same(bike.Dancer!.transform, root.GetChild(1));
        Assert.False(bike.Dancer.activeSelf);
        Assert.Same(bike.rearFork.transform, root.GetChild(2));
        Assert.Same(bike.body.transform, root.GetChild(3));
        Assert.Equal("Player", bike.body.tag);
        Assert.Equal("RearWheel", bike.rearWheel.tag);
        Assert.Equal("FrontWheel", bike.frontWheel.tag);

        AudioSource engine = root.GetChild(3).GetComponent<AudioSource>()!;
        Assert.True(engine.loop && engine.clip != null && engine.playOnAwake);
        Transform splash = root.GetChild(2).GetChild(4);
        Assert.NotNull(splash.GetComponent<ParticleSystem>());
        Assert.False(splash.gameObject.activeSelf);
        Assert.NotNull(bike.dirt);
        Assert.False(bike._boosst!.activeSelf);

        foreach (Rigidbody part in new[] { bike.body, bike.frontFork, bike.rearFork, bike.frontWheel, bike.rearWheel })
        {
            Assert.Equal(bikes, part.gameObject.layer);
            // Leaves movement in x and y and rotation about z, which keeps the bike in its riding
            // plane.
            Assert.Equal(RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY, part.constraints);
        }
        foreach (Rigidbody part in bike.Biker.GetComponentsInChildren<Rigidbody>()) Assert.Equal(riders, part.gameObject.layer);

        Assert.True(bike.leftForeArm && bike.rightForeArm && bike.leftFoot && bike.rightFoot && bike.hips && bike.spine);
        // An array of the base type Joint, so joints of different kinds can share one check that
        // they hold the rider to the body.
        foreach (Joint held in new Joint[] { bike.leftForeArm!, bike.rightForeArm!, bike.leftFoot!, bike.rightFoot!, bike.hips! })
            Assert.Same(bike.body, held.connectedBody);
        Assert.NotEmpty(bike.characterDisable!.meshesBikerGameplay);
        Collider sensor = bike.spine!.transform.Find(RiderTemplate.BodySensorName)!.GetComponent<Collider>()!;
        Assert.True(sensor.isTrigger && sensor.transform.parent!.GetComponent<Collider>() != null);

        Assert.Equal(design.Speed, bike.speed);
        Assert.Equal(design.Boost, bike.boost);
        Assert.True(design.WheelRadius < 0.4f, "the 0.4 m ground ray must reach the ground from the wheel centre");
    }

    [Fact]
    public void The_seven_bikes_look_different_and_get_faster_along_the_garage()
    {
        IReadOnlyList<BikeDesign> all = BikeCatalogue.Bikes;
        Assert.Equal(7, all.Count);
        // Equal tuples collapse into one entry, so a count of 7 at the end means no two bikes
        // share all five traits.
        var looks = new HashSet<(Color, Color, bool, bool, float)>();
        float lastTop = 0f;
        foreach (BikeDesign design in all)
        {
            looks.Add((design.Frame, design.Accent, design.Fairing, design.HighExhaust, design.TankLength));
            // Wheel speed in radians per second times radius gives metres per second at the rim; a
            // bike may equal the one before it but not be slower.
            float top = design.Speed * design.WheelRadius;
            Assert.True(top >= lastTop, $"{design.Name}: top speed {top:F1} m/s after {lastTop:F1}");
            lastTop = top;
        }
        Assert.Equal(7, looks.Count);
        Assert.True(all[6].Speed * all[6].Boost > all[0].Speed * all[0].Boost);
    }
}
