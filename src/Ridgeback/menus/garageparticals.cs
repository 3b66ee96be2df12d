using Ridgeback.Platform;

namespace Ridgeback;

// The component's name is the game's own, all lower case.
#pragma warning disable CS8981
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
#pragma warning restore CS8981
