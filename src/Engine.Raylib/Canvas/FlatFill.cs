using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// raylib's batch with a fragment shader that takes the vertex colour alone, for large plain
/// fills (the dim behind a card window, the card's face), opaque ones unblended. raylib's own
/// shader reads its white texture for every pixel, and under Mesa's software GL that read is
/// about a third of a blended pixel's cost, and blending (reading the pixel back) about half of
/// the rest. The colours are the same: the white texel multiplies them by one, and an opaque
/// colour blended replaces what is there.
/// </summary>
internal sealed class FlatFill : IDisposable
{
    private readonly Shader _shader = LoadShaderFromMemory(null, Shaders.VertexColourFragment);
    private Mode _mode;

    private enum Mode
    {
        Off,
        Blended,
        Opaque,
    }

    /// <summary>
    /// Switches to the flat shader (unblended, with <paramref name="opaque"/>) or back to raylib's
    /// with blending, if not already so; true when the switch ended raylib's batch.
    /// </summary>
    public bool Use(bool flat, bool opaque = false)
    {
        var mode = !flat ? Mode.Off : opaque ? Mode.Opaque : Mode.Blended;
        if (mode == _mode)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        if (mode == Mode.Opaque)
        {
            Rlgl.DisableColorBlend();
        }
        else if (_mode == Mode.Opaque)
        {
            Rlgl.EnableColorBlend();
        }

        if (flat != (_mode != Mode.Off))
        {
            if (flat)
            {
                BeginShaderMode(_shader);
            }
            else
            {
                EndShaderMode();
            }
        }

        _mode = mode;
        return true;
    }

    public void Dispose() => UnloadShader(_shader);
}
