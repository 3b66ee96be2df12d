using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>A sound device fed from the live sources once a frame (the window's raylib stream).</summary>
internal interface IAudioOutput
{
    /// <summary>Called at the end of every frame, after game code changed the sources.</summary>
    void Update(List<AudioSource> sources);

    void Close();
}
