using System.Text;
using Raylib_cs;

namespace Ridgeback.Platform;

/// <summary>
/// A strip across the top of the window while progress is not reaching the disk (the data folder
/// is in use, the saved data could not be read, writes are failing), so the player is never left
/// to find out after quitting. Drawn over everything; the text is encoded only when it changes.
/// </summary>
internal sealed unsafe class RaylibSaveNotice : EngineSystem
{
    const int Height = 30;
    const int FontSize = 20;
    static readonly Raylib_cs.Color Background = new(140, 24, 24, 230);

    string? reason;
    string? problem;
    byte[]? text;

    public override int RenderOrder => 2000;

    public override void Render()
    {
        PreferencesStore store = PlayerPrefs.Current;
        if (!ReferenceEquals(store.NotSavingReason, reason) || !ReferenceEquals(store.WriteProblem, problem))
        {
            reason = store.NotSavingReason;
            problem = store.WriteProblem;
            text = Compose(reason, problem);
        }
        if (text == null) return;
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Height, Background);
        fixed (byte* p = text) Raylib.DrawText((sbyte*)p, 10, (Height - FontSize) / 2, FontSize, Raylib_cs.Color.White);
    }

    static byte[]? Compose(string? reason, string? problem)
    {
        string? line = reason != null ? "Progress is not being saved: " + reason
            : problem != null ? "Progress could not be saved (trying again): " + problem
            : null;
        return line == null ? null : Encoding.UTF8.GetBytes(line + "\0");
    }
}
