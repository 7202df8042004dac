namespace Engine.Raylib;

/// <summary>What is drawn behind a text to keep it legible on busy backgrounds.</summary>
public enum TextEffect
{
    None = 0,
    Outline = 1,
    Shadow = 2,
}
