using Xunit;

namespace Ridgeback.Platform.Tests;

/// <summary>Tests that touch process-wide state (PlayerPrefs, Debug, environment variables) run one at a time.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection
{
}
