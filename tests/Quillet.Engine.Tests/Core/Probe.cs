/*
 * Records its lifecycle hooks as "label:hook" strings and lets a test run code of its own inside
 * an update. Several probes given the same Journal show their relative order; one given none
 * writes to a private list.
 */
using Quillet.Engine;

namespace Quillet.Engine.Tests.Core;

/// <summary>Writes every lifecycle hook it receives into a shared journal, tagged with its label.</summary>
public sealed class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    public Action? OnUpdateAction { get; set; }

    protected override void OnCreated() => Journal.Add($"{Label}:created");

    protected override void OnEnabled() => Journal.Add($"{Label}:enabled");

    protected override void OnStarted() => Journal.Add($"{Label}:started");

    protected override void OnUpdate()
    {
        Journal.Add($"{Label}:update");
        // Runs after the journal entry, so whatever the action causes is listed after this update.
        OnUpdateAction?.Invoke();
    }

    protected override void OnDisabled() => Journal.Add($"{Label}:disabled");

    protected override void OnDestroyed() => Journal.Add($"{Label}:destroyed");
}
