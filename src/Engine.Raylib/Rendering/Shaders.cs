namespace Engine.Raylib;

/// <summary>
/// The two small shaders of the 3D pass, both instanced: each instance brings its matrix, the
/// rows of its inverse (for normals) and its colour at fixed attribute locations (see
/// <see cref="InstancedMesh"/>); the camera's view-projection is the one uniform.
/// </summary>
internal static class Shaders
{
    // Lambert from the one light plus a sky/ground ambient, so shapes read as 3D while staying
    // bright. Lit per vertex: the faces are flat or finely divided, and Mesa shades every pixel
    // on the CPU, where a lighting sum per pixel cost a third of the 3D pass.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceInverse0;
        layout(location = 13) in vec4 instanceInverse1;
        layout(location = 14) in vec4 instanceInverse2;
        layout(location = 15) in vec4 instanceColor;
        uniform mat4 viewProjection;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 fragColor;
        void main()
        {
            // Normals go through the inverse transpose; the rows arrive as columns, so multiply on the left.
            mat3 inverse = mat3(instanceInverse0.xyz, instanceInverse1.xyz, instanceInverse2.xyz);
            vec3 n = normalize(vertexNormal * inverse);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            float sky = 0.8 + 0.2 * n.y;
            vec3 light = ambient * sky + lightColor * diffuse;
            fragColor = vec4(instanceColor.rgb * min(light, vec3(1.15)), instanceColor.a);
            gl_Position = viewProjection * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    /// <summary>The colour each vertex brings, and nothing else: the lit meshes' light is in it, as is a flat fill's colour.</summary>
    public const string VertexColourFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 15) in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec2 fragTexCoord;
        out float fragAlpha;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragAlpha = instanceColor.a;
            gl_Position = viewProjection * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    // A disc that fades out towards its rim: the blob shadow.
    public const string ShadowFragment = """
        #version 330
        in vec2 fragTexCoord;
        in float fragAlpha;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragTexCoord - vec2(0.5)) * 2.0;
            float a = fragAlpha * (1.0 - smoothstep(0.25, 1.0, d));
            finalColor = vec4(0.0, 0.0, 0.0, a);
        }
        """;
}
