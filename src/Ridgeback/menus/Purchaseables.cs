using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>One item of a garage category: a bike with its price, display model and specification card.</summary>
public sealed class Purchaseables
{
    public string name = "";
    /// <summary>Price in whole units of cash.</summary>
    public int price;
    /// <summary>The item's model in the menu scene, shown when the item is picked.</summary>
    public GameObject? mesh_Object;
    /// <summary>The item's specification card.</summary>
    public GameObject? specs_Panel;
}
