namespace Ridgeback;

/// <summary>Stars for a finishing time; the two boundary times earn no new record.</summary>
public static class StarRating
{
    public const float ThreeStarsUnder = 120f;
    public const float OneStarOver = 180f;

    /// <summary>1 to 3 stars, or 0 when nothing is to be written (exactly 120 or 180 s).</summary>
    public static int For(float seconds)
    {
        if (seconds > OneStarOver) return 1;
        if (seconds > ThreeStarsUnder && seconds < OneStarOver) return 2;
        if (seconds < ThreeStarsUnder) return 3;
        return 0;
    }
}
