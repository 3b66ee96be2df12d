namespace Ridgeback.Platform;

/// <summary>Draws a text four times around itself, offset diagonally by the effect distance, for a border.</summary>
public sealed class Outline : Shadow
{
}
