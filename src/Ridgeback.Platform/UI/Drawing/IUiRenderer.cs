using System;

namespace Ridgeback.Platform;

/// <summary>Draws a frame's UI draw list on a device (the window). Headless runs have none.</summary>
internal interface IUiRenderer : IDisposable
{
    void Draw(UiDrawList list);
}
