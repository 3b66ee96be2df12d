using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// What one engine's scene draws: the live cameras and lights, the renderers and particle systems
/// on active objects. Particles advance here, after LateUpdate and before any drawing, so a
/// headless run holds the same particle state as the window.
/// </summary>
internal sealed class RenderWorld : EngineSystem
{
    /// <summary>Runs before every drawing system.</summary>
    public const int SimulationOrder = -1000;

    public readonly List<Camera> Cameras = new();
    public readonly List<Renderer> Renderers = new();
    public readonly List<Light> Lights = new();
    public readonly List<ParticleSystem> ParticleSystems = new();

    public static RenderWorld Current => Engine.Current.GetOrAddSystem<RenderWorld>();

    public override int RenderOrder => SimulationOrder;

    internal override FramePhase CostPhase => FramePhase.UpdateAndPhysics;

    public override void Render()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < ParticleSystems.Count; i++) ParticleSystems[i].Advance(dt);
    }

    /// <summary>The first live directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            for (int i = 0; i < Lights.Count; i++)
                if (Lights[i].type == LightType.Directional) return Lights[i];
            return null;
        }
    }

    /// <summary>Adds or removes by reference: destroyed objects compare equal to each other.</summary>
    public static void SetMember<T>(List<T> list, T item, bool member) where T : class
    {
        int at = -1;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) { at = i; break; }
        if (member && at < 0) list.Add(item);
        else if (!member && at >= 0) list.RemoveAt(at);
    }
}
