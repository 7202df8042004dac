using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// raylib's batch with a fragment shader that takes the vertex colour alone, for large plain
/// fills (the dim behind a card window, the card's face). raylib's own shader reads its white
/// texture for every pixel, and under Mesa's software GL that read is about a third of a blended
/// pixel's cost; the colour is the same, since the white texel multiplies it by one.
/// </summary>
internal sealed class FlatFill : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader _shader = LoadShaderFromMemory(null, Fragment);

    /// <summary>Whether what is drawn now goes through the flat shader.</summary>
    public bool On { get; private set; }

    /// <summary>Switches to the flat shader or back to raylib's (which ends the batch), if not already so.</summary>
    public bool Use(bool flat)
    {
        if (flat == On)
        {
            return false;
        }

        if (flat)
        {
            BeginShaderMode(_shader);
        }
        else
        {
            EndShaderMode();
        }

        On = flat;
        return true;
    }

    public void Dispose() => UnloadShader(_shader);
}
