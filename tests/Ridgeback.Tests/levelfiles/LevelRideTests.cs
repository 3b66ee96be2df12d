using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeback.Tests.LevelFiles;

/// <summary>
/// Every shipped level is ridden headless on bike 0 from its start and from each checkpoint, as
/// a restart puts the bike there, and a race from its AI riders' starts on throttle alone, as
/// they ride: each must reach the finish without a crash, well inside two minutes. A teaching
/// level is ridden by the simple rider (throttle, lean only to stay level); a skill level by the
/// simple rider with the cues of <see cref="Cues"/> taking over where the level asks for more.
/// </summary>
public class LevelRideTests
{
    private const float Limit = 90f;
    private readonly ITestOutputHelper _log;

    public LevelRideTests(ITestOutputHelper log) => _log = log;

    /// <summary>What the rider does over a stretch of the level, in place of the simple rider:
    /// <see cref="Act.Brake"/> brakes down to <see cref="Pace"/> and then rides on the throttle;
    /// <see cref="Act.Stop"/> holds the brake alone, so the bike stands where a carrier takes it along.</summary>
    public enum Act { Back, Forward, Coast, Brake, Stop }

    /// <summary>Metres per second a braking cue slows the bike to.</summary>
    private const float Pace = 6f;

    /// <summary>From the bike's x = <see cref="From"/> to <see cref="To"/>, <see cref="Act"/> is held.</summary>
    public readonly record struct Cue(float From, float To, Act Act);

    /// <summary>The stretches of the skill levels where the simple rider is not enough.</summary>
    private static readonly Dictionary<string, Cue[]> Cues = new()
    {
        // Slow before the ledge: the bike drops onto the table under the beam instead of flying into it.
        ["mountain-08"] = new Cue[] { new(36f, 45f, Act.Brake), new(45f, 48f, Act.Coast) },
        // Slow down the gully: a fast bike leaps off the rollers into the rock roof over them.
        ["mountain-09"] = new Cue[] { new(56f, 88f, Act.Brake) },
        // Slow off the ledge after the lift: a fast bike flies into the overhang past the drop.
        ["mountain-10"] = new Cue[] { new(68f, 79f, Act.Brake), new(79f, 83f, Act.Coast) },
        // Slow before the kicker: the gap wants a middling speed, a flat-out jump rises into the beam over the landing.
        ["mountain-11"] = new Cue[] { new(22f, 32f, Act.Brake) },
        // Slow over the log hump, where a fast bike takes off into the beam; then full throttle for the gap.
        ["mountain-12"] = new Cue[] { new(22f, 37f, Act.Brake) },
        // Brake from the crest, early on the snow: a fast bike leaps off the rollers into the roof; slow again off the drop under the beam, then full throttle for the pit.
        ["mountain-13"] = new Cue[] { new(30f, 72f, Act.Brake), new(78f, 91f, Act.Brake) },
        // Slow through the rollers under the roof, slow for the beam-covered table past the kicker, slow over the snow hump.
        ["mountain-14"] = new Cue[] { new(24f, 53f, Act.Brake), new(58f, 64f, Act.Brake), new(120f, 136f, Act.Brake) },
        // Slow over the crest: the bike rolls down under the low beam instead of flying off into it.
        ["mountain-15"] = new Cue[] { new(84f, 107f, Act.Brake), new(107f, 114f, Act.Coast) },
        // Slow over the crest under the beam, then on over the boards that fall behind the bike.
        ["mountain-16"] = new Cue[] { new(42f, 60f, Act.Brake) },
        // Slow over the hump under the barrier and for the springboard, which drops the bike onto the falling boards.
        ["mountain-17"] = new Cue[] { new(90f, 127f, Act.Brake) },
        // Slow under the barrier over the crest, then roll onto the helicopter's pallet against its chock and let it lift.
        ["mountain-18"] = new Cue[] { new(44f, 82f, Act.Brake), new(82f, 110f, Act.Coast) },
        // Slow for the springboard onto the boards under the barrier, slow again over the crest under the beam.
        ["mountain-19"] = new Cue[] { new(28f, 42f, Act.Brake), new(66f, 90f, Act.Brake), new(90f, 96f, Act.Coast) },
        // Slow over the snow crest under the beam, slow for the springboard onto the boards under the barrier.
        ["mountain-20"] = new Cue[] { new(52f, 70f, Act.Brake), new(70f, 76f, Act.Coast), new(114f, 129f, Act.Brake) },
        // Slow on the rock shelf: the bike drops under the rock wall past the edge instead of flying into its face.
        ["desert-08"] = new Cue[] { new(36f, 50f, Act.Brake) },
        // Slow down for the kicker: a flat-out jump arcs into the cave roof over the landing.
        ["desert-09"] = new Cue[] { new(40f, 58f, Act.Brake) },
        // Slow before each plank onto a wreck: a fast bike flies into the crane beam over it.
        ["desert-10"] = new Cue[] { new(70f, 86f, Act.Brake), new(103f, 116f, Act.Brake) },
        // The cave jump at a measured pace, then slow on the rim after the climb for the wall past the last drop.
        ["desert-11"] = new Cue[] { new(47f, 65f, Act.Brake), new(157f, 175f, Act.Brake) },
        // Slow for the overhang past the ledge and for the roof past the kicker; a beat's wait puts each tyre up.
        ["desert-12"] = new Cue[] { new(18f, 38f, Act.Brake), new(50f, 52f, Act.Stop), new(80f, 100f, Act.Brake), new(107f, 108f, Act.Stop) },
        // Slow to land the first gap short of the roof, and to pass the second spinner as it comes level.
        ["desert-13"] = new Cue[] { new(24f, 30f, Act.Brake), new(58f, 71f, Act.Brake) },
        // Slow for the overhang past the ledge, a beat's wait for the tyre, slow on the climb so the last jump lands short of the roof.
        ["desert-14"] = new Cue[] { new(30f, 44f, Act.Brake), new(75f, 76f, Act.Stop), new(100f, 112f, Act.Brake) },
        // Stand on the carrier across the canyon, wait a beat for the tyre, stand on the pallet until the lift tops out.
        ["desert-15"] = new Cue[] { new(60f, 73f, Act.Brake), new(73f, 85.5f, Act.Stop), new(92f, 95f, Act.Stop), new(100f, 117f, Act.Brake), new(117f, 129f, Act.Stop) },
    };

    public static IEnumerable<object[]> ShippedLevels()
    {
        foreach (LevelFile level in LevelLibrary.Check(LevelLibrary.DefaultFolder).Levels)
        {
            yield return new object[] { level.Source, "the start" };
            for (int i = 0; i < level.Checkpoints.Count; i++) yield return new object[] { level.Source, $"checkpoint {i + 1}" };
            for (int i = 0; i < level.AiStarts.Count; i++) yield return new object[] { level.Source, $"AI start {i + 1}" };
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_level_is_finished_on_bike_0(string file, string from)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(file);
        LevelFile level = LevelTestScene.Find(LevelLibrary.Shipped, name)!;
        using HeadlessHost host = GameHost.Create();
        // Props that act by career level (the carrier that takes the bike along) read the level number.
        if (level.Mode == LevelModes.Mountain) LevelSelection.Levelno = level.Number;
        LevelBuilder.Build(level).SetActive(true);
        int index = from[^1] - '1';
        bool ai = from.StartsWith("AI", System.StringComparison.Ordinal);
        Vector2 start = from == "the start" ? level.Start : ai ? level.AiStarts[index] : level.Checkpoints[index];
        Motorcycle_Controller bike = RidingStage.Build(BikeCatalogue.Bikes[0], new Vector3(start.x, start.y, 0f));
        LevelRideLog ride = bike.spine!.transform.Find(RiderTemplate.BodySensorName)!.gameObject.AddComponent<LevelRideLog>();
        Cue[] cues = Cues.TryGetValue(name, out Cue[]? found) ? found : System.Array.Empty<Cue>();
        bool trace = System.Environment.GetEnvironmentVariable("RIDGEBACK_RIDE_TRACE") == name;
        host.Step();
        int frames = (int)(Limit / HeadlessHost.DefaultFrameTime);
        for (int i = 0; i < frames && ride.finishTime < 0f && ride.crashTime < 0f; i++)
        {
            if (ai) bike.isAccBtn = true;
            else Ride(bike, cues);
            if (trace && i % 25 == 0) Trace(bike, i);
            host.Step();
        }
        string result = $"{file} \"{level.Name}\" from {from}: finish {ride.finishTime:F2} s, crash {ride.crashTime:F2} s, bike at x = {bike.body.transform.position.x:F1} of {level.Finish.At.x:F1}";
        _log.WriteLine(result);
        Assert.True(ride.crashTime < 0f && ride.finishTime > 0f, result);
    }

    private static void Ride(Motorcycle_Controller bike, Cue[] cues)
    {
        SimpleRider.Ride(bike);
        float x = bike.body.transform.position.x;
        foreach (Cue cue in cues)
        {
            if (x < cue.From || x >= cue.To) continue;
            bool slowing = cue.Act == Act.Brake && bike.body.velocity.x > Pace;
            bike.isAccBtn = cue.Act is Act.Back or Act.Forward || (cue.Act == Act.Brake && !slowing);
            bike.isBrakeBtn = slowing || cue.Act == Act.Stop;
            bike.isLeftBtn = cue.Act == Act.Back;
            bike.isRightBtn = cue.Act == Act.Forward;
            return;
        }
        bike.isBrakeBtn = false;
    }

    private static void Trace(Motorcycle_Controller bike, int frame)
    {
        Vector3 p = bike.body.transform.position;
        System.Console.WriteLine($"trace {frame * HeadlessHost.DefaultFrameTime:F1} s x {p.x:F1} y {p.y:F1} pitch {Mathf.DeltaAngle(0f, bike.body.transform.eulerAngles.z):F0}");
    }
}
