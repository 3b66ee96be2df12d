using System;

namespace Ridgeback.Platform;

/// <summary>
/// Billboard particles thrown from the object's placement. The simulation runs on every host,
/// once a frame in scaled time after LateUpdate; only the window draws it. Play, Stop, Pause and
/// Clear act on particle systems of child objects too unless told otherwise.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;
    /// <summary>Float frame times add up to a little less than the durations they should make.</summary>
    private const float TimeSlack = 1e-4f;
    private static uint _seedCounter;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _time;
    private float _emitDebt;
    private bool _playing, _emitting, _paused;
    private ParticleRandom _random = NextRandom();

    /// <summary>Starts playing whenever its object becomes active.</summary>
    public bool playOnAwake = true;
    public bool loop = true;
    /// <summary>Seconds of one emission cycle; a system that does not loop stops emitting after it.</summary>
    public float duration = 5f;
    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;
    public int maxParticles = 1000;
    public float startLifetime = 5f;
    public float startSpeed = 5f;
    public float startSize = 1f;
    /// <summary>0: every particle alike; up to 1: lifetime, speed and size each drawn down by up to that share.</summary>
    public float startVariation;
    public Color startColor = Color.white;
    /// <summary>Multiplies the colour by the end of a particle's life (white keeps it, clear fades it out).</summary>
    public Color endColor = Color.white;
    /// <summary>Size multiplier by the end of a particle's life.</summary>
    public float endSize = 1f;
    /// <summary>Share of the world's gravity (9.81 down) that pulls the particles.</summary>
    public float gravityModifier;
    /// <summary>Seconds of its motion each particle is drawn long, along its velocity (rain streaks); 0 draws round dots.</summary>
    public float velocityStretch;
    public ParticleSystemShapeType shape = ParticleSystemShapeType.Cone;
    public float shapeRadius = 1f;
    /// <summary>Spread of a cone in degrees from its axis.</summary>
    public float shapeAngle = 25f;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;

    /// <summary>Playing: emitting, or stopped with particles still in flight. False while paused.</summary>
    public bool isPlaying => _playing && !_paused;
    public bool isEmitting => _playing && _emitting && !_paused;
    public bool isPaused => _paused;
    public bool isStopped => !_playing && !_paused;
    public int particleCount => _count;
    /// <summary>Seconds into the current emission cycle.</summary>
    public float time => _time;

    public void Play(bool withChildren = true) => Apply(Command.Play, withChildren);

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting) =>
        Apply(stopBehavior == ParticleSystemStopBehavior.StopEmitting ? Command.Stop : Command.StopAndClear, withChildren);

    public void Pause(bool withChildren = true) => Apply(Command.Pause, withChildren);

    /// <summary>Removes every particle in flight; emission goes on if it was on.</summary>
    public void Clear(bool withChildren = true) => Apply(Command.Clear, withChildren);

    /// <summary>Throws <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        Quaternion rotation = transform.rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++) _particles[_count++] = NewParticle(rotation);
    }

    /// <summary>True while it has particles in flight or will emit more.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_playing || _count > 0) return true;
        return withChildren && AliveBelow(transform);
    }

    /// <summary>The live particles, in the simulation space.</summary>
    internal ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    internal Vector3 WorldPosition(in Particle p) =>
        simulationSpace == ParticleSystemSimulationSpace.World ? p.Position : transform.TransformPoint(p.Position);

    internal Vector3 WorldVelocity(in Particle p) =>
        simulationSpace == ParticleSystemSimulationSpace.World ? p.Velocity : transform.TransformDirection(p.Velocity);

    internal Color ColorOf(in Particle p) => startColor * Color.Lerp(Color.white, endColor, p.Progress);

    internal float SizeOf(in Particle p) => p.Size * Mathf.LerpUnclamped(1f, endSize, p.Progress);

    /// <summary>One frame: age and move what is in flight, then emit what this frame owes.</summary>
    internal void Advance(float dt)
    {
        if (_paused || dt <= 0f) return;
        Vector3 pull = Vector3.down * (Gravity * gravityModifier * dt);
        if (simulationSpace == ParticleSystemSimulationSpace.Local) pull = transform.InverseTransformDirection(pull);
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime - TimeSlack)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
        }
        if (_playing && _emitting) EmitOverTime(dt);
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void EmitOverTime(float dt)
    {
        float before = _time, emitFor = dt;
        _time += dt;
        if (!loop && _time >= duration - TimeSlack)
        {
            emitFor = Math.Max(0f, duration - before);
            _time = duration;
            _emitting = false;
        }
        else if (loop && duration > 0f && _time >= duration) _time %= duration;
        _emitDebt += Math.Max(0f, emissionRate) * QualitySettings.particleDensity * emitFor;
        int n = (int)(_emitDebt + TimeSlack);
        _emitDebt = Math.Max(0f, _emitDebt - n);
        if (n > 0) Emit(n);
    }

    private Particle NewParticle(Quaternion rotation)
    {
        EmissionPoint(out Vector3 from, out Vector3 dir);
        float v = Mathf.Clamp01(startVariation);
        float speed = startSpeed * (1f - v * _random.Next());
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            from = transform.TransformPoint(from);
            dir = rotation * dir;
        }
        return new Particle
        {
            Position = from,
            Velocity = dir * speed,
            Lifetime = startLifetime * (1f - v * _random.Next()),
            Size = startSize * (1f - v * _random.Next()),
        };
    }

    /// <summary>A start point and unit direction in the emitter's own axes.</summary>
    private void EmissionPoint(out Vector3 from, out Vector3 dir)
    {
        switch (shape)
        {
            case ParticleSystemShapeType.Cone:
            {
                float a = _random.Range(0f, 2f * MathF.PI), r = MathF.Sqrt(_random.Next());
                var disc = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                from = disc * shapeRadius;
                float spread = MathF.Tan(Mathf.Clamp(shapeAngle, 0f, 89f) * Mathf.Deg2Rad);
                dir = (Vector3.forward + disc * spread).normalized;
                return;
            }
            default:
            {
                Vector3 d = RandomDirection();
                if (shape == ParticleSystemShapeType.Hemisphere && d.y < 0f) d.y = -d.y;
                dir = d;
                from = d * (shapeRadius * MathF.Cbrt(_random.Next()));
                return;
            }
        }
    }

    private Vector3 RandomDirection()
    {
        float z = _random.Range(-1f, 1f), a = _random.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    private void EnsureCapacity()
    {
        int cap = Math.Max(0, maxParticles);
        if (_particles.Length == cap) return;
        var grown = new Particle[cap];
        _count = Math.Min(_count, cap);
        Array.Copy(_particles, grown, _count);
        _particles = grown;
    }

    private enum Command { Play, Stop, StopAndClear, Pause, Clear }

    private void Apply(Command command, bool withChildren)
    {
        ApplySelf(command);
        if (withChildren) ApplyBelow(transform, command);
    }

    private static void ApplyBelow(Transform t, Command command)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            Transform child = t.GetChild(i);
            var components = child.gameObject.ComponentList;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is ParticleSystem ps) ps.ApplySelf(command);
            ApplyBelow(child, command);
        }
    }

    private static bool AliveBelow(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            Transform child = t.GetChild(i);
            var components = child.gameObject.ComponentList;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is ParticleSystem ps && (ps._playing || ps._count > 0)) return true;
            if (AliveBelow(child)) return true;
        }
        return false;
    }

    private void ApplySelf(Command command)
    {
        switch (command)
        {
            case Command.Play:
                if (_paused) { _paused = false; if (_playing) return; }
                if (_playing && _emitting) return;
                _playing = _emitting = true;
                _time = 0f;
                _emitDebt = 0f;
                break;
            case Command.Stop:
                _paused = false;
                _emitting = false;
                if (_count == 0) _playing = false;
                break;
            case Command.StopAndClear:
                _paused = _playing = _emitting = false;
                _count = 0;
                break;
            case Command.Pause:
                if (_playing || _count > 0) _paused = true;
                break;
            case Command.Clear:
                _count = 0;
                break;
        }
    }

    internal override void EngineEnableChanged(bool enabledNow)
    {
        RenderWorld.SetMember(RenderWorld.Current.ParticleSystems, this, enabledNow);
        if (!enabledNow) ApplySelf(Command.StopAndClear);
        else if (playOnAwake) ApplySelf(Command.Play);
    }

    internal override Component CloneShallow()
    {
        var copy = (ParticleSystem)base.CloneShallow();
        copy._particles = Array.Empty<Particle>();
        copy._count = 0;
        copy._time = copy._emitDebt = 0f;
        copy._playing = copy._emitting = copy._paused = false;
        copy._random = NextRandom();
        return copy;
    }

    private static ParticleRandom NextRandom() => new(unchecked(++_seedCounter * 0x9E3779B9u));

    [ResetOnAppStart]
    internal static void ResetSeeds() => _seedCounter = 0;
}
