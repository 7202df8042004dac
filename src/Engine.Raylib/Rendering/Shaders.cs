namespace Engine.Raylib;

/// <summary>The two small shaders of the 3D pass. raylib fills mvp, matNormal and colDiffuse (the tint).</summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Lambert from the one light plus a sky/ground ambient, so shapes read as 3D while staying bright.
    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            float sky = 0.8 + 0.2 * n.y;
            vec3 light = ambient * sky + lightColor * diffuse;
            finalColor = vec4(colDiffuse.rgb * min(light, vec3(1.15)), colDiffuse.a);
        }
        """;

    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A disc that fades out towards its rim: the blob shadow.
    public const string ShadowFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragTexCoord - vec2(0.5)) * 2.0;
            float a = colDiffuse.a * (1.0 - smoothstep(0.25, 1.0, d));
            finalColor = vec4(colDiffuse.rgb, a);
        }
        """;
}
