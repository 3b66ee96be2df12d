using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A helicopter pick-up: the rider entering the volume is hung under <see cref="Heli"/>, which comes to life.</summary>
public class MakeChild : Behaviour
{
    public bool IsActiveHeli, IsMakeChild, IsFreezeBike;
    public GameObject? Heli;
    public GameObject?[] Colliders = System.Array.Empty<GameObject?>();
    /// <summary>Index of the last entry of <see cref="Colliders"/> to switch on.</summary>
    public int Length;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ControlVlaues.PlayerTag)) return;
        if (IsMakeChild)
        {
            if (Heli != null) other.transform.SetParent(Heli.transform, true);
            // Entries that do not exist are skipped; a negative Length switches none.
            for (int i = 0; i <= Length && i < Colliders.Length; i++)
                if (Colliders[i] != null) Colliders[i]!.SetActive(true);
        }
        if (IsActiveHeli && Heli != null) Heli.SetActive(true);
        if (IsFreezeBike && Motorcycle_Controller._MC_instence != null) Motorcycle_Controller._MC_instence.BreakOnFinish();
    }
}
