using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Promotion buttons: open the link they pass in the browser or store.</summary>
public class PromotionAdCalling : Behaviour
{
    public void CallingMethod(string url) => Application.OpenURL(url);
}
