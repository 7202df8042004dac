namespace Engine;

/// <summary>A component that wants a call every frame, in the update pass.</summary>
public interface IUpdatable
{
    void Update();
}
