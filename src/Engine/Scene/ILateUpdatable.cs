namespace Engine;

/// <summary>A component that wants a call every frame, after physics and before drawing.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
