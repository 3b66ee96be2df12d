/*
 * Compares ShapeOverlap.Touches with the Aether library's TestOverlap. Make builds a fixture of a
 * named kind and LibraryAnswer gives the reference result for a disc; the theories then compare
 * the two over random discs, along the surface found by bisection, and for pairs of shapes. The
 * remaining tests cover solid against hollow shapes and check that the sphere query built on the
 * platform does not allocate. Random seeds are fixed so that a failing placement comes up again.
 */
using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Xunit;
using AOverlap = nkast.Aether.Physics2D.Collision.Collision;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform.Tests.Physics;

/// <summary>Our overlap tests must give the physics library's own answer for every shape kind we build.</summary>
public class ShapeOverlapTests
{
    /// <summary>
    /// Shared by the tests and changed by LibraryAnswer, which sets the radius before it asks, so
    /// the radius given here has no effect on results. xUnit runs the tests of one class one after
    /// another, so they do not overwrite each other's radius.
    /// </summary>
    private static readonly CircleShape Disc = new(1f, 0f);

    /// <summary>
    /// These names must match the cases in Make, which throws ArgumentException for one it does not
    /// know.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "circle", "box", "triangle", "edge", "chain", "loop" };

    /// <summary>Each shape on a body moved off the origin and turned, so the test must work in the body's frame.</summary>
    private static Fixture Make(string kind, World? world = null, AVec? at = null, float turn = 0.6f)
    {
        // Without a world the fixture gets one of its own; the pair test passes its world in so
        // that it can remove bodies from it again.
        world ??= new World();
        Body body = world.CreateBody(at ?? new AVec(1.5f, -0.75f), turn, BodyType.Static);
        // Circle and box are also offset within the body, so mixing up the body's origin and the
        // shape's centre shows. Four vertices make three edges in the open chain and four in the
        // loop, which is closed back to its first vertex.
        Shape shape = kind switch
        {
            "circle" => new CircleShape(0.8f, 1f) { Position = new AVec(0.4f, 0.3f) },
            "box" => new PolygonShape(PolygonTools.CreateRectangle(1.2f, 0.4f, new AVec(0.2f, 0.1f), 0.3f), 1f),
            "triangle" => new PolygonShape(new Vertices { new(-1f, -0.5f), new(1.5f, -0.2f), new(0f, 1.2f) }, 1f),
            "edge" => new EdgeShape(new AVec(-2f, 0.2f), new AVec(1.8f, -0.4f)),
            "chain" => new ChainShape(new Vertices { new(-2f, 0f), new(-0.5f, 0.6f), new(0.7f, 0.1f), new(2f, 1.1f) }, false),
            "loop" => new ChainShape(new Vertices { new(-1f, -1f), new(1f, -1f), new(1.3f, 0.8f), new(-0.9f, 1f) }, true),
            _ => throw new ArgumentException(kind),
        };
        return body.CreateFixture(shape);
    }

    private static bool LibraryAnswer(Fixture fixture, AVec center, float radius)
    {
        Disc.Radius = radius;
        var discPose = new ATransform(center, 0f);
        ATransform pose = fixture.Body.GetTransform();
        // A chain has one child per edge and the library tests one child at a time, so the disc
        // touches the fixture as soon as one child reports a touch.
        for (int child = 0; child < fixture.Shape.ChildCount; child++)
            if (AOverlap.TestOverlap(Disc, 0, fixture.Shape, child, ref discPose, ref pose)) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Agrees_with_the_library_on_discs_all_around_each_shape(string kind)
    {
        Fixture fixture = Make(kind);
        var random = new System.Random(7);
        int touching = 0, apart = 0;
        for (int i = 0; i < 4000; i++)
        {
            // Centres fall within 4 m of the body on both axes and radii run from 0.05 to 1.55 m,
            // enough to give hits, near misses and clear misses.
            var center = new AVec(1.5f + (float)(random.NextDouble() * 8 - 4), -0.75f + (float)(random.NextDouble() * 8 - 4));
            float radius = 0.05f + (float)random.NextDouble() * 1.5f;
            bool expected = LibraryAnswer(fixture, center, radius);
            Assert.True(expected == ShapeOverlap.Touches(fixture, center, radius), $"{kind}: disc at ({center.X}, {center.Y}) r {radius}");
            if (expected) touching++;
            else apart++;
        }
        // The sweep must sample both answers, or it proves nothing.
        Assert.InRange(touching, 200, 3800);
        Assert.InRange(apart, 200, 3800);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Agrees_with_the_library_a_hair_either_side_of_the_surface(string kind)
    {
        Fixture fixture = Make(kind);
        // Walk in from far away along many directions; find where the library starts to touch,
        // then ask both a millimetre either side of it.
        var body = fixture.Body;
        // Seventy-two directions of π/36, or 5°, go once round the body.
        for (int a = 0; a < 72; a++)
        {
            float angle = a * MathF.PI / 36f;
            var dir = new AVec(MathF.Cos(angle), MathF.Sin(angle));
            // Neither end is tested first: 6 m is taken as apart and the body's origin as
            // touching. Forty halvings shrink the gap past what a float can resolve, so the
            // millimetre added below is what separates the two probes.
            float far = 6f, near = 0f;
            for (int step = 0; step < 40; step++)
            {
                float mid = 0.5f * (far + near);
                if (LibraryAnswer(fixture, body.Position + dir * mid, 0.3f)) near = mid;
                else far = mid;
            }
            AVec outside = body.Position + dir * (far + 1e-3f), inside = body.Position + dir * (near - 1e-3f);
            Assert.False(ShapeOverlap.Touches(fixture, outside, 0.3f), $"{kind} at {a * 5}°: outside");
            // Touching is not taken for granted here. The loop is hollow, so the search can close
            // in on the body's origin, where the disc meets no edge and the right answer is false.
            Assert.Equal(LibraryAnswer(fixture, inside, 0.3f), ShapeOverlap.Touches(fixture, inside, 0.3f));
        }
    }

    public static TheoryData<string, string> Pairs()
    {
        var pairs = new TheoryData<string, string>();
        string[] kinds = { "circle", "box", "triangle", "edge", "chain" };
        // Starting j at i takes each unordered pair once, a kind with itself included: 5 + 4 + 3 +
        // 2 + 1 = 15 pairs.
        for (int i = 0; i < kinds.Length; i++)
            for (int j = i; j < kinds.Length; j++) pairs.Add(kinds[i], kinds[j]);
        return pairs;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Agrees_with_the_library_on_two_shapes_in_every_placement(string kindA, string kindB)
    {
        var random = new System.Random(11);
        var world = new World();
        Fixture a = Make(kindA, world);
        int touching = 0, apart = 0;
        for (int i = 0; i < 1500; i++)
        {
            // Shape a stays put while b lands within 4.5 m of it on both axes, at a turn of up to
            // 6.3 rad, about a full circle.
            var at = new AVec(1.5f + (float)(random.NextDouble() * 9 - 4.5), -0.75f + (float)(random.NextDouble() * 9 - 4.5));
            Fixture b = Make(kindB, world, at, (float)(random.NextDouble() * 6.3));
            ATransform poseA = a.Body.GetTransform(), poseB = b.Body.GetTransform();
            // Children are compared one pair at a time, so a disagreement names the edge. Two open
            // chains give 3 x 3 = 9 comparisons per placement, and the counts below are of these,
            // not of placements.
            for (int ca = 0; ca < a.Shape.ChildCount; ca++)
                for (int cb = 0; cb < b.Shape.ChildCount; cb++)
                {
                    bool expected = AOverlap.TestOverlap(a.Shape, ca, b.Shape, cb, ref poseA, ref poseB);
                    Assert.True(expected == ShapeOverlap.Touches(a, ca, b, cb), $"{kindA} child {ca} and {kindB} child {cb} at ({at.X}, {at.Y})");
                    if (expected) touching++;
                    else apart++;
                }
            // Without this, 1500 discarded bodies would pile up in the world.
            world.Remove(b.Body);
        }
        Assert.True(touching > 100 && apart > 100, $"touching {touching}, apart {apart}");
    }

    [Fact]
    public void A_disc_wholly_inside_a_polygon_touches_it_and_a_loop_only_along_its_outline()
    {
        Fixture box = Make("box"), loop = Make("loop");
        // The rectangle's centre is given in the body's frame, so it has to be turned by Make's
        // default 0.6 rad before the position is added: (0.2, 0.1) becomes about (0.109, 0.196),
        // giving (1.609, -0.554). The nearest side is 0.4 m away, so a disc of 0.05 m can touch
        // only through the polygon's inside.
        AVec boxCentre = box.Body.Position + PlaneRotate(new AVec(0.2f, 0.1f), 0.6f);
        Assert.True(ShapeOverlap.Touches(box, boxCentre, 0.05f));
        // A chain has no inside: a small disc in the middle of the loop meets none of its edges.
        Assert.False(ShapeOverlap.Touches(loop, loop.Body.Position, 0.2f));
        Assert.False(LibraryAnswer(loop, loop.Body.Position, 0.2f));
    }

    private static AVec PlaneRotate(AVec v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new AVec(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }

    [Fact]
    public void The_sphere_query_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        Scene.Ground();
        Scene.StaticBox("wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 1f));
        var circle = new GameObject("ball").AddComponent<SphereCollider>();
        circle.transform.position = new Vector3(-3f, 1f, 0f);
        var slope = new GameObject("slope").AddComponent<EdgeChainCollider>();
        slope.points = new[] { new Vector2(-1f, 3f), new Vector2(1f, 3.2f), new Vector2(3f, 3f) };
        host.Step();
        var results = new Collider[4];
        var centres = new List<Vector3> { new(0f, 1f, 0f), new(2f, 1f, 0f), new(-2.5f, 1.2f, 0f), new(0f, 2.5f, 0f) };
        // One pass before measuring keeps JIT work and first-use buffers out of the count. The
        // list's enumerator is a struct, so the foreach adds no allocation of its own.
        foreach (Vector3 c in centres) Platform.Physics.OverlapSphereNonAlloc(c, 1.5f, results);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int found = 0;
        for (int i = 0; i < 100; i++)
            foreach (Vector3 c in centres) found += Platform.Physics.OverlapSphereNonAlloc(c, 1.5f, results);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The centres in turn meet the ground; the ground and the wall; the ground and the ball;
        // and the slope alone. That makes 6 per round and 600 in all, and no query needs more than
        // two of the four result slots.
        Assert.Equal(100 * (1 + 2 + 2 + 1), found);
    }
}
