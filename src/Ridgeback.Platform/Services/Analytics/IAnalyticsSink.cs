/*
 * Declares the analytics calls; in AnalyticsSink, events wait for the answer of
 * CheckAndFixDependencies, while settings are recorded at once.
 */
using System;

namespace Ridgeback.Platform;

/// <summary>Analytics as the game's ad manager reaches it.</summary>
public interface IAnalyticsSink
{
    void CheckAndFixDependencies(Action<DependencyStatus> checkedStatus);
    void LogEvent(string name);
    void SetUserProperty(string name, string value);
    void SetUserId(string id);
    void SetSessionTimeoutDuration(TimeSpan timeout);
    void SetAnalyticsCollectionEnabled(bool enabled);
}
