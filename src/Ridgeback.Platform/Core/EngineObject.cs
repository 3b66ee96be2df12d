namespace Ridgeback.Platform;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null and converts
/// to false, so game code can test a reference for existence after its target is gone.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the engine has carried out a Destroy of this object.</summary>
    internal bool IsDestroyed { get; set; }

    /// <summary>True from the Destroy call until the end of the frame that carries it out.</summary>
    internal bool IsPendingDestroy { get; set; }

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aLive = a is not null && !a.IsDestroyed;
        bool bLive = b is not null && !b.IsDestroyed;
        if (!aLive || !bLive) return aLive == bLive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => _name;

    public static void Destroy(EngineObject? obj, float delay = 0f) => Engine.Current.Destroy(obj, delay);
    public static void DestroyImmediate(EngineObject? obj) => Engine.Current.DestroyNow(obj);
    public static void DontDestroyOnLoad(EngineObject? obj) => Engine.Current.DontDestroyOnLoad(obj);

    public static T Instantiate<T>(T original) where T : EngineObject => Engine.Current.Instantiate(original, null, null, null);
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => Engine.Current.Instantiate(original, null, null, parent);
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        Engine.Current.Instantiate(original, position, rotation, null);
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        Engine.Current.Instantiate(original, position, rotation, parent);

    public static T? FindObjectOfType<T>() where T : Component => Engine.Current.Registry.FirstOfType<T>();
    public static T[] FindObjectsOfType<T>() where T : Component => Engine.Current.Registry.AllOfType<T>();
}
