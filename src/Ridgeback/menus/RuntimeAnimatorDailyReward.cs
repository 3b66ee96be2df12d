using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Reveals the calendar's cells each time the calendar is shown.</summary>
public class RuntimeAnimatorDailyReward : Behaviour
{
    public static RuntimeAnimatorDailyReward? instance;

    /// <summary>The day-7 cell's prize mark.</summary>
    public GameObject? Reward7th;
    /// <summary>The other cells.</summary>
    public List<GameObject> arr = new();
    /// <summary>Children of this object.</summary>
    public int t;

    protected override void OnEnable()
    {
        instance = this;
        t = transform.childCount;
        for (int i = 1; i < t; i++) arr.Add(transform.GetChild(i).gameObject);
        for (int i = 0; i < arr.Count; i++)
            if (arr[i] != null) arr[i].SetActive(true);
        if (Reward7th != null) Reward7th.SetActive(true);
    }

    [ResetOnAppStart]
    private static void ResetStatics() => instance = null;
}
