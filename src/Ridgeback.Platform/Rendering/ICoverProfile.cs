namespace Ridgeback.Platform;

/// <summary>
/// An opaque solid seen side on, as <see cref="SkyCover.ClaimAcrossView"/> asks about it: what it
/// fills of its plane over a stretch of x.
/// </summary>
public interface ICoverProfile
{
    /// <summary>
    /// The band of heights the solid fills on its plane over the whole stretch, from
    /// <paramref name="bottom"/> up to <paramref name="top"/>; false when some of the stretch is
    /// open (a gap, past its end).
    /// </summary>
    bool Fills(float fromX, float toX, out float bottom, out float top);
}
