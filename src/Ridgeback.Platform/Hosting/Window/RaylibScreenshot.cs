/*
 * Writes the current framebuffer to a PNG, checking the path and making its folder before any
 * pixels are read, and logs each outcome.
 */
using System;
using System.IO;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Ridgeback.Platform;

internal static class RaylibScreenshot
{
    /// <summary>Saves what was drawn this frame, before it is shown, as a PNG; false if it could not.</summary>
    public static bool Save(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Debug.LogError($"screenshot: '{path}' must end in .png");
            return false;
        }
        string full = Path.GetFullPath(path);
        try
        {
            // The null-forgiving mark holds because only a root has no parent, and a root cannot
            // end in .png.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"screenshot: cannot make the folder for {full}: {e.Message}");
            return false;
        }
        // Shapes and text still queued in raylib's batch would otherwise be missing from the
        // pixels read back.
        Rlgl.DrawRenderBatchActive();
        RlImage image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        // Unloading frees the pixels only; this struct copy keeps its width and height.
        if (saved) Debug.Log($"screenshot: saved {full} ({image.Width} x {image.Height})");
        else Debug.LogError($"screenshot: could not write {full}");
        return saved;
    }
}
