namespace Ridgeback.Platform;

/// <summary>A source of input: writes what is held right now into a cleared <see cref="InputState"/>, once per frame.</summary>
public interface IInputBackend
{
    void Fill(InputState state);
}
