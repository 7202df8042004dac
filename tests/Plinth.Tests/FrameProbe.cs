using Engine;

namespace Plinth.Tests;

/// <summary>Runs a test's code inside a frame's update or late update pass.</summary>
internal sealed class FrameProbe : Component, IUpdatable, ILateUpdatable
{
    public Action? OnUpdate { get; set; }

    public Action? OnLateUpdate { get; set; }

    public static FrameProbe Create() => new GameObject("Probe").AddComponent<FrameProbe>();

    public void Update() => OnUpdate?.Invoke();

    public void LateUpdate() => OnLateUpdate?.Invoke();
}
