using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The stars of the completion panel: as many gold stars as the finishing time earned, popping in
/// one after another when the panel shows. A time exactly on a band's edge (120 or 180 s), which
/// records nothing new, shows the lower band.
/// </summary>
public class CompleteStars : Behaviour
{
    public const float FirstDelay = 0.15f, Stagger = 0.3f;

    /// <summary>The three gold stars, left to right; each may carry a <see cref="CaptionPop"/>.</summary>
    public GameObject?[] stars = new GameObject?[3];

    /// <summary>The level whose finishing time (the last one shown) the stars stand for.</summary>
    public GamePlayUIController? level;

    /// <summary>The stars shown for a finishing time.</summary>
    public static int Earned(float seconds)
    {
        int rated = StarRating.For(seconds);
        if (rated > 0) return rated;
        return seconds <= StarRating.ThreeStarsUnder ? 2 : 1;
    }

    protected override void OnEnable()
    {
        int earned = level ? Earned(level!.RemainingTimes) : 0;
        for (int i = 0; i < stars.Length; i++)
        {
            GameObject? star = stars[i];
            if (!star) continue;
            star!.SetActive(i < earned);
            CaptionPop? pop = star.GetComponent<CaptionPop>();
            if (pop != null && i < earned) pop.Play(FirstDelay + Stagger * i);
        }
    }
}
