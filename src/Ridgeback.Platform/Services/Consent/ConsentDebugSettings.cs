using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>Debug aids of a consent request: the devices that get test behaviour, by hashed id.</summary>
public sealed class ConsentDebugSettings
{
    public List<string> TestDeviceHashedIds { get; } = new();
}
