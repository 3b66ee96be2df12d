using System;
using System.Globalization;
using System.Text;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The seven-day reward calendar: which day can be claimed, from the last claim kept in the
/// store and <see cref="DailyRewardClock"/>; the claim with its payout by day; the window's
/// cells, labels and countdown; and the reward notice. A day opens a whole day (24 hours) after
/// the last claim, whatever the date says, so a run across midnight changes nothing by itself.
/// </summary>
public class DailyRewardCalendar : Behaviour
{
    public const string ClaimableStatus = "YOU CAN CLAIM YOUR REWARD!";
    public const string ClaimLabel = "CLAIM  REWARD!";
    public const string ClaimLabel2 = "CLAIM  REWARD";
    public const string WaitStatus = "TIME";
    public const string WaitLabelFormat = "TIME {0}";
    public const string NoticeFormat = "CONGRATULATIONS  YOU HAVE GOT {0} {1}!";
    public const string NoticeFormatNoAmount = "CONGRATULATIONS  YOU HAVE GOT {0}!";
    public const string ClaimTwiceError = "Error! The player is trying to claim the same reward twice.";

    /// <summary>Cash paid by day 1 to 6; day 7 pays the bike instead.</summary>
    public static int CashForDay(int day) => day is >= 1 and <= 6 ? 1000 * (day + 1) : 0;

    private const double HoursPerDay = 24.0;
    private static readonly CompositeFormat WaitLabel = CompositeFormat.Parse(WaitLabelFormat);
    private static readonly CompositeFormat Notice = CompositeFormat.Parse(NoticeFormat);
    private static readonly CompositeFormat NoticeNoAmount = CompositeFormat.Parse(NoticeFormatNoAmount);

    /// <summary>0 for the game's calendar; another number keeps its own keys ("LastReward_2"...).</summary>
    public int instanceNumber;
    /// <summary>Entry k - 1 belongs to day k.</summary>
    public DailyRewardEntry[] rewards = Array.Empty<DailyRewardEntry>();
    /// <summary>The window stays up after the notice is closed.</summary>
    public bool keepOpen = true;
    /// <summary>A gap of seven days or more starts the cycle again at day 1.</summary>
    public bool resetPrize = true;

    // The window
    public GameObject? window;
    public DailyRewardCell[] cells = Array.Empty<DailyRewardCell>();
    public Button? claimButton;
    public Text? statusText;
    public Text? buttonText, buttonText2;
    public GameObject? giftIcon;
    // The notice
    public GameObject? notice;
    public Text? noticeText;
    public Image? noticeImage;
    /// <summary>The day-7 picture slot of the notice, used in place of <see cref="noticeImage"/> on day 7.</summary>
    public GameObject? noticeImage7;

    /// <summary>The claim event: the claimed day number.</summary>
    public event Action<int>? onClaimPrize;

    /// <summary>The day that can be claimed now, 0 for none.</summary>
    public int availableReward;
    public int lastReward;
    public DateTimeOffset? lastRewardTime;
    /// <summary>Test offset in whole hours added to the clock.</summary>
    public int debugTime;

    private long _shownSecond = -1;

    private string LastRewardKey => SavedKeys.CalendarKey(SavedKeys.LastReward, instanceNumber);
    private string LastRewardTimeKey => SavedKeys.CalendarKey(SavedKeys.LastRewardTime, instanceNumber);
    private string DebugTimeKey => SavedKeys.CalendarKey(SavedKeys.DebugTime, instanceNumber);

    /// <summary>The clock with the test offset.</summary>
    public DateTimeOffset Now => DailyRewardClock.Now.AddHours(debugTime);

    protected override void Start()
    {
        Load();
        CheckRewards();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) CheckRewards();
    }

    protected override void Update()
    {
        if (availableReward != 0 || lastRewardTime == null) return;
        TimeSpan left = TimeLeft();
        if (left <= TimeSpan.Zero) CheckRewards();
        else ShowCountdown(left);
    }

    private void ShowCountdown(TimeSpan left)
    {
        long second = (long)Math.Ceiling(Math.Max(0.0, left.TotalSeconds));
        if (second == _shownSecond) return;
        _shownSecond = second;
        string label = string.Format(CultureInfo.InvariantCulture, WaitLabel, Countdown(left));
        SetText(buttonText, label);
        SetText(buttonText2, label);
    }

    /// <summary>Time until the next day opens: a whole day after the last claim, by the clock now.</summary>
    public TimeSpan TimeLeft() =>
        lastRewardTime is { } last ? TimeSpan.FromHours(HoursPerDay) - (Now - last) : TimeSpan.Zero;

    /// <summary>Reads the calendar's keys. A time that cannot be read counts as no claim yet.</summary>
    public void Load()
    {
        lastReward = PlayerPrefs.GetInt(LastRewardKey);
        if (lastReward < 0 || lastReward > rewards.Length)
        {
            Debug.LogWarning("daily reward: stored last day " + lastReward.ToString(CultureInfo.InvariantCulture) + " is no day of the calendar; the cycle starts again");
            lastReward = 0;
        }
        debugTime = PlayerPrefs.GetInt(DebugTimeKey);
        string time = PlayerPrefs.GetString(LastRewardTimeKey);
        lastRewardTime = null;
        if (time.Length == 0) return;
        if (DateTimeOffset.TryParseExact(time, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTimeOffset parsed))
            lastRewardTime = parsed;
        else
            Debug.LogWarning("daily reward: the last claim time \"" + time + "\" cannot be read; it counts as no claim yet");
    }

    /// <summary>Which day can be claimed now; then the window shows it.</summary>
    public void CheckRewards()
    {
        if (lastRewardTime is not { } last)
        {
            availableReward = 1;
        }
        else
        {
            double hours = (Now - last).TotalHours;
            long days = (long)(Math.Abs(hours) / HoursPerDay);
            if (days == 0)
            {
                availableReward = 0;
            }
            else if (days < 7)
            {
                if (lastReward == rewards.Length) lastReward = 0;
                availableReward = lastReward + 1;
            }
            else if (resetPrize)
            {
                lastReward = 0;
                availableReward = 1;
            }
        }
        ShowWindowState();
    }

    /// <summary>The claim button, or a press on a cell: claims the day that is open.</summary>
    public void ClaimPrize()
    {
        if (RuntimeAnimatorDailyReward.instance != null) SceneObjects.SetActive(RuntimeAnimatorDailyReward.instance.Reward7th, false);
        int k = availableReward;
        if (k >= 1)
        {
            onClaimPrize?.Invoke(k);
            ShowNotice(k);
            lastReward = k;
            PlayerPrefs.SetInt(LastRewardKey, k);
            int cash = CashForDay(k);
            if (cash > 0)
            {
                PlayerPrefs.SetInt(SavedKeys.PlayerCash, PlayerPrefs.GetInt(SavedKeys.PlayerCash) + cash);
                if (UIHandler.instance != null) UIHandler.instance.PanelCashUpdate();
            }
            DateTimeOffset now = Now;
            lastRewardTime = now;
            PlayerPrefs.SetString(LastRewardTimeKey, now.ToString("O", CultureInfo.InvariantCulture));
            PlayerPrefs.SetInt(DebugTimeKey, debugTime);
        }
        else
        {
            Debug.LogError(ClaimTwiceError);
        }
        CheckRewards();
    }

    /// <summary>A press on the cell of <paramref name="day"/>: a claim when that day is the open one.</summary>
    public void ClaimCell(int day)
    {
        if (day == availableReward) ClaimPrize();
    }

    /// <summary>The notice's close button.</summary>
    public void CloseNotice()
    {
        SceneObjects.SetActive(notice, false);
        PlayerPrefs.SetInt(SavedKeys.BikeAnimation1stTime, 1);
        if (RuntimeAnimatorDailyReward.instance != null && RuntimeAnimatorDailyReward.instance.Reward7th is { } seventh && seventh.transform.parent != null)
            seventh.transform.parent.gameObject.SetActive(true);
        if (!keepOpen) SceneObjects.SetActive(window, false);
    }

    private void ShowNotice(int day)
    {
        DailyRewardEntry? entry = day <= rewards.Length ? rewards[day - 1] : null;
        if (entry == null) return;
        bool seventh = day == 7;
        if (noticeImage != null)
        {
            noticeImage.sprite = entry.sprite;
            noticeImage.gameObject.SetActive(!seventh);
        }
        SceneObjects.SetActive(noticeImage7, seventh);
        SetText(noticeText, entry.reward >= 1
            ? string.Format(CultureInfo.InvariantCulture, Notice, entry.reward, entry.unit)
            : string.Format(CultureInfo.InvariantCulture, NoticeNoAmount, entry.unit));
        SceneObjects.SetActive(notice, true);
    }

    private void ShowWindowState()
    {
        for (int i = 0; i < cells.Length; i++)
        {
            DailyRewardCell cell = cells[i];
            cell.Show(cell.day == availableReward ? DailyRewardCellState.Claimable
                : cell.day > lastReward ? DailyRewardCellState.Locked
                : DailyRewardCellState.Claimed);
        }
        bool claimable = availableReward != 0;
        if (claimButton != null) claimButton.interactable = claimable;
        SceneObjects.SetActive(giftIcon, claimable);
        _shownSecond = -1;
        if (claimable)
        {
            SetText(statusText, ClaimableStatus);
            SetText(buttonText, ClaimLabel);
            SetText(buttonText2, ClaimLabel2);
        }
        else
        {
            SetText(statusText, WaitStatus);
            ShowCountdown(TimeLeft());
        }
    }

    /// <summary>Hours, minutes and seconds left, hours running past 24 when the clock was set back.</summary>
    public static string Countdown(TimeSpan left)
    {
        long total = Math.Max(0L, (long)Math.Ceiling(left.TotalSeconds));
        return (total / 3600).ToString("00", CultureInfo.InvariantCulture) + ":" +
            (total / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":" +
            (total % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
