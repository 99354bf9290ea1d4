using Quillet.Engine;

namespace Quillet.Engine.Tests.Core;

/// <summary>Writes every lifecycle hook it receives into a shared journal, tagged with its label.</summary>
public sealed class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    public Action? OnUpdateAction { get; set; }

    protected internal override void OnCreated() => Journal.Add($"{Label}:created");

    protected internal override void OnEnabled() => Journal.Add($"{Label}:enabled");

    protected internal override void OnStarted() => Journal.Add($"{Label}:started");

    protected internal override void OnUpdate()
    {
        Journal.Add($"{Label}:update");
        OnUpdateAction?.Invoke();
    }

    protected internal override void OnDisabled() => Journal.Add($"{Label}:disabled");

    protected internal override void OnDestroyed() => Journal.Add($"{Label}:destroyed");
}
