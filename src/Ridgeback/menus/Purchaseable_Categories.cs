using System;

namespace Ridgeback;

/// <summary>A category of the garage; only category 0, the bikes, is used.</summary>
public sealed class Purchaseable_Categories
{
    public string name = "";
    /// <summary>The items by item number (for the bikes, bike number 0 to 6).</summary>
    public Purchaseables[] purchaseable_Objects = Array.Empty<Purchaseables>();
    /// <summary>The item shown now; follows "ButtonNumber".</summary>
    public int item_Selected;
}
