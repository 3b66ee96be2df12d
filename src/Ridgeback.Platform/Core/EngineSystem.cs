namespace Ridgeback.Platform;

/// <summary>
/// A platform module that takes part in the frame (physics, input, audio, drawing). Hooks are
/// no-ops unless overridden; the engine calls them at fixed points of the frame.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Start of a frame, before any game code: poll input, focus, devices.</summary>
    public virtual void BeginFrame() { }

    /// <summary>After every behaviour's FixedUpdate in one fixed step: step the simulation and dispatch its callbacks.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After LateUpdate: draw the scene, then the UI.</summary>
    public virtual void Render() { }

    /// <summary>After the frame's destroys and scene load are carried out.</summary>
    public virtual void EndFrame() { }

    /// <summary>Drawing order among systems; lower draws first.</summary>
    public virtual int RenderOrder => 0;

    /// <summary>Where the frame-cost report counts this system's <see cref="Render"/>.</summary>
    internal virtual FramePhase CostPhase => FramePhase.Scene;

    public virtual void Shutdown() { }
}
