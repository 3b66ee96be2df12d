using System;

namespace Ridgeback.Platform;

/// <summary>
/// Marks a static, parameterless method that puts its class's static state back to its start
/// values. The host calls every such method when an application starts, so class-wide values
/// outlive scene loads but never leak from one run (or one test) into the next.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class ResetOnAppStartAttribute : Attribute
{
}
