namespace Engine.CameraRig;

/// <summary>What a camera sees: orthographic (by half height) or perspective (by vertical field of view), and its clip planes.</summary>
public readonly record struct CameraLens(bool Orthographic, float OrthographicSize, float FieldOfView, float NearClip, float FarClip)
{
    public static readonly CameraLens Default = new(false, 5f, 60f, 0.3f, 1000f);
}
