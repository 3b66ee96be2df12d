using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Picks the garage's particle effect: the beach one when "Garage" says so, else the desert one.</summary>
public class garageparticals : Behaviour
{
    public GameObject? DesertPartical, BeachPartical;
    public GameObject? GoParticalBeach, GoParticalDesert;

    protected override void Start()
    {
        bool beach = PlayerPrefs.GetInt(SavedKeys.Garage) != 0;
        if (DesertPartical != null) DesertPartical.SetActive(!beach);
        if (BeachPartical != null) BeachPartical.SetActive(beach);
    }
}
