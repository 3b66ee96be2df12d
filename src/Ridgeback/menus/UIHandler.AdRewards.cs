using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The menu's answers to a paid cash video, until the garage's cash labels and reward panels land.</summary>
public partial class UIHandler
{
    public void PanelCashUpdate() => RefreshCash();

    public IEnumerator RewardPanelActive()
    {
        RefreshCash();
        yield break;
    }

    public IEnumerator RewardPanelActiveDailyReward()
    {
        RefreshCash();
        yield break;
    }
}
