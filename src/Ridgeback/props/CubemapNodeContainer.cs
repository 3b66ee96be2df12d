using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Groups the baking rig's nodes in a level; a marker with no behaviour.</summary>
public class CubemapNodeContainer : Behaviour
{
}
