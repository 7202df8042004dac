namespace Engine.Content;

/// <summary>A text resource: its name (the last path segment without extension) and its whole text.</summary>
public sealed record TextAsset(string Name, string Text)
{
    public override string ToString() => Name;
}
