namespace Ridgeback.Platform;

/// <summary>A finger held on a touch screen, as a backend reports it. Id 0 is kept for the mouse.</summary>
public readonly struct PointerContact
{
    public PointerContact(int id, Vector2 position)
    {
        Id = id;
        Position = position;
    }

    public int Id { get; }
    public Vector2 Position { get; }
}
