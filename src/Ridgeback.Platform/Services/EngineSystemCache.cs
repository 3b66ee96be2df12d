namespace Ridgeback.Platform;

/// <summary>
/// The last engine's instance of one system, so the per-call lookups of a service
/// (<c>Current</c>, <c>Of</c>) skip the engine's search while the engine stays the same.
/// </summary>
internal static class EngineSystemCache<T> where T : EngineSystem, new()
{
    private static Engine? _engine;
    private static T? _system;

    public static T Of(Engine engine)
    {
        if (!ReferenceEquals(engine, _engine) || _system == null)
        {
            _system = engine.GetOrAddSystem<T>();
            _engine = engine;
        }
        return _system;
    }
}
