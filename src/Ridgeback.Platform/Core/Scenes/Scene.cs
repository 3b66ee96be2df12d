namespace Ridgeback.Platform;

/// <summary>A loaded scene as game code sees it.</summary>
public readonly struct Scene
{
    internal readonly int Handle;

    internal Scene(int handle, string name, int buildIndex)
    {
        Handle = handle;
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    public bool IsValid() => Handle != 0;
}
