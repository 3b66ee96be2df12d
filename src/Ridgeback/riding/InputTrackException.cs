using System;

namespace Ridgeback;

/// <summary>A track file that cannot be read: the message names the file, the line and the fault.</summary>
public sealed class InputTrackException : Exception
{
    public InputTrackException(string message) : base(message) { }
}
