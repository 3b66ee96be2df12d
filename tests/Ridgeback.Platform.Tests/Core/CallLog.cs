/*
 * Records the order of lifecycle callbacks as "Id.Callback" strings, so that a test can compare
 * one list holding the calls of several behaviours.
 */
using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback.Platform.Tests.Core;

/// <summary>A behaviour that writes each callback it gets into a shared log.</summary>
internal sealed class Logged : Behaviour
{
    /// <summary>
    /// While this is null, callbacks go unrecorded, so set it before the first one that matters.
    /// </summary>
    public List<string>? Log;
    public string Id = "";

    private void Add(string what) => Log?.Add($"{Id}.{what}");

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() => Add("Update");
    protected override void FixedUpdate() => Add("FixedUpdate");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
}
