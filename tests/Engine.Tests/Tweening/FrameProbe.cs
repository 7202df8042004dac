namespace Engine.Tests.Tweening;

/// <summary>Records a value in its update and again in its late update.</summary>
internal sealed class FrameProbe : Component, IUpdatable, ILateUpdatable
{
    public Func<float> Read { get; set; } = static () => 0f;

    public List<(string Phase, float Value)> Seen { get; } = [];

    public void Update() => Seen.Add(("update", Read()));

    public void LateUpdate() => Seen.Add(("late", Read()));
}
