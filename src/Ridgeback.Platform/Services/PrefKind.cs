/*
 * Tags each stored preference with its type, so reads can check it.
 */
namespace Ridgeback.Platform;

internal enum PrefKind : byte { Int, Float, String }
