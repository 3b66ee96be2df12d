namespace Ridgeback.Platform;

/// <summary>
/// Cross-fade to <see cref="To"/> while the bool parameter <see cref="Parameter"/> equals <see cref="Value"/>;
/// <see cref="From"/> is a state index, or -1 for any state.
/// </summary>
internal readonly record struct AnimatorTransition(int From, int To, int Parameter, bool Value, float Duration);
