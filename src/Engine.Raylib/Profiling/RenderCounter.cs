namespace Engine.Raylib;

/// <summary>What <see cref="FrameProfile"/> counts per frame.</summary>
public enum RenderCounter
{
    /// <summary>Models drawn one by one (each its own GL draw call with its uniforms).</summary>
    ModelDraws,

    /// <summary>Instanced or merged draws that stand for many shapes.</summary>
    BatchedDraws,

    /// <summary>Text runs handed to raylib (each a quad per glyph).</summary>
    TextRuns,
    Glyphs,

    /// <summary>Changes that end raylib's batch: blend mode, clip, shader, a GL state change.</summary>
    BatchBreaks,
    Rects,
    Sprites,

    /// <summary>Labels painted into the label atlas (new texts, or all of them after a wipe).</summary>
    LabelPaints,

    /// <summary>UI texts drawn from the text atlas, a quad a line.</summary>
    AtlasTexts,
}
