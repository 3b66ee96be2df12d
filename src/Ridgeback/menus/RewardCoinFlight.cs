using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A claimed cash reward sends a coin from the claim button to the window's cash label, over
/// everything else in the window, so the player sees where the cash went.
/// </summary>
public class RewardCoinFlight : Behaviour
{
    public DailyRewardCalendar? calendar;
    /// <summary>A hidden coin carrying a <see cref="LerpTowardsUi"/>; each claim flies a copy.</summary>
    public GameObject? coinTemplate;
    public GameObject? from;
    public GameObject? to;

    private readonly Vector3[] _corners = new Vector3[4];

    protected override void OnEnable()
    {
        if (calendar != null) calendar.onClaimPrize += Fly;
    }

    protected override void OnDisable()
    {
        if (calendar != null) calendar.onClaimPrize -= Fly;
    }

    private void Fly(int day)
    {
        if (coinTemplate == null || from == null || to == null || DailyRewardCalendar.CashForDay(day) <= 0) return;
        GameObject coin = Instantiate(coinTemplate, transform);
        coin.transform.SetAsLastSibling();
        coin.transform.position = Centre(from);
        coin.SetActive(true);
        LerpTowardsUi flight = coin.GetComponent<LerpTowardsUi>()!;
        flight.target = to;
    }

    private Vector3 Centre(GameObject o)
    {
        RectTransform? rt = o.GetComponent<RectTransform>();
        if (rt == null) return o.transform.position;
        rt.GetWorldCorners(_corners);
        return (_corners[0] + _corners[2]) * 0.5f;
    }
}
