using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The dash cooldown's countdown label: each showing counts from the cooldown plus one second, so
/// the number is the cooldown left rounded up; when it runs out the label hides itself.
/// </summary>
public class CushtomeTimerScrip : Behaviour
{
    private static readonly string[] Numbers = MakeNumbers(100);

    public Text? TimerText;
    public float TimeDuration;
    public bool StartTimer;
    public CushtomeBikeMovs? cbms;

    protected override void OnEnable() => StartTimerMethod();

    protected override void Start() => TimerText = GetComponent<Text>();

    public void StartTimerMethod()
    {
        cbms = FindObjectOfType<CushtomeBikeMovs>();
        if (!cbms) return;
        StartTimer = true;
        TimeDuration = cbms!.DashCD + 1f;
    }

    protected override void Update()
    {
        if (!StartTimer) return;
        TimeDuration -= Time.deltaTime;
        if (TimeDuration > 0f)
        {
            int whole = (int)TimeDuration;
            if (TimerText) TimerText!.text = whole < Numbers.Length ? Numbers[whole] : whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else gameObject.SetActive(false);
    }

    private static string[] MakeNumbers(int count)
    {
        var numbers = new string[count];
        for (int i = 0; i < count; i++) numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return numbers;
    }
}
