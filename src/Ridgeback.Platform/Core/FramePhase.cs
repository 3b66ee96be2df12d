namespace Ridgeback.Platform;

/// <summary>The parts of a frame that the frame-cost report tells apart, in frame order.</summary>
public enum FramePhase
{
    /// <summary>Window events, focus, input polling and the UI's pointer dispatch.</summary>
    InputAndWindow,
    /// <summary>Starts, fixed steps with physics, Update, routines, LateUpdate, particle simulation.</summary>
    UpdateAndPhysics,
    /// <summary>Sky, meshes and particles handed to the GPU.</summary>
    Scene,
    /// <summary>UI layout, draw list and its drawing.</summary>
    Ui,
    /// <summary>Destroys, scene loads, the audio feed and the save store.</summary>
    EndOfFrame,
    /// <summary>The GPU finishing the picture and the window showing it.</summary>
    GpuAndPresent,
}
