namespace Engine.Raylib;

/// <summary>One laid-out line: a span of the source text (UTF-16 units) and its drawn width.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
