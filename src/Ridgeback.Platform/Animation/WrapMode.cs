namespace Ridgeback.Platform;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Holds the last pose and stops.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
}
