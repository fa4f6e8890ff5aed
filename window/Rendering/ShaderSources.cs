namespace TwinPaths.Window;

/// <summary>
/// GLSL of the world's shaders. A world shader (the built-in one, or a game's registered for a mesh material's
/// shader) gets a prelude put after its version line. In the vertex stage <c>worldPosition()</c> reads the model
/// matrix of a plain or an instanced draw alike, and <c>emitWorld(world)</c> hands the fragment stage the position,
/// texture coordinate, colour (with the instance's) and normal and places the vertex on screen. In the fragment
/// stage <c>worldBase()</c> is the texel times the material and vertex colour, <c>worldLight(rgb, normal)</c> adds
/// the sun and ambient light (none for unlit materials) and <c>worldFog(rgb, position)</c> the fog; the inputs and
/// uniforms they read (fragPosition, fragNormal, viewPosition, ...) are declared there too.
/// </summary>
internal static class ShaderSources
{
    /// <summary>Where the instanced world shader reads its per-instance model matrix (four slots) and colour.</summary>
    public const int InstanceModelLocation = 10;
    public const int InstanceColorLocation = 14;

    private const string PlainVertexPrelude = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        vec4 worldPosition() { return matModel * vec4(vertexPosition, 1.0); }
        vec3 worldNormal() { return normalize(vec3(matNormal * vec4(vertexNormal, 0.0))); }
        vec4 instanceTint() { return vec4(1.0); }

        """;

    /// <summary>
    /// Each instance brings its model matrix and colour. The normal goes through the model matrix with each axis
    /// divided by its squared scale, which is the inverse transpose for any rotation and scale (without shear), at
    /// three dot products instead of an inverse.
    /// </summary>
    private const string InstancedVertexPrelude = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceModel;
        layout(location = 14) in vec4 instanceColor;
        vec4 worldPosition() { return instanceModel * vec4(vertexPosition, 1.0); }
        vec3 worldNormal()
        {
            mat3 m = mat3(instanceModel);
            vec3 inverseSquaredScale = 1.0 / max(vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])), vec3(1e-12));
            return normalize(m * (vertexNormal * inverseSquaredScale));
        }
        vec4 instanceTint() { return instanceColor; }

        """;

    // What both kinds of draw hand the fragment stage, from the vertex's world position.
    private const string EmitPrelude = """
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        // The camera's projection times view, made once per camera instead of per vertex.
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void emitWorld(vec4 world)
        {
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * instanceTint();
            fragNormal = worldNormal();
            gl_Position = viewProjection * world;
        }

        """;

    private const string FragmentPrelude = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform int unlit;
        vec4 worldBase() { return texture(texture0, fragTexCoord) * colDiffuse * fragColor; }
        vec3 worldLight(vec3 rgb, vec3 normal)
        {
            if (unlit != 0) return rgb;
            float lambert = max(dot(normalize(normal), -lightDirection), 0.0);
            return rgb * (ambientColor + lightColor * lambert);
        }
        vec3 worldFog(vec3 rgb, vec3 position)
        {
            if (fogEnabled == 0) return rgb;
            float d = length(position - viewPosition);
            float f = clamp((d - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
            return mix(rgb, fogColor, f);
        }

        """;

    /// <summary>The world shader of a game that registers none: lit, fogged, nothing else.</summary>
    public const string WorldVertex = """
        #version 330
        void main() { emitWorld(worldPosition()); }
        """;

    public const string WorldFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            vec4 base = worldBase();
            finalColor = vec4(worldFog(worldLight(base.rgb, fragNormal), fragPosition), base.a);
        }
        """;

    /// <summary>A world shader's vertex stage with the prelude for plain or instanced draws.</summary>
    public static string WorldVertexStage(string code, bool instanced) =>
        WithPrelude(code, (instanced ? InstancedVertexPrelude : PlainVertexPrelude) + EmitPrelude);

    /// <summary>A world shader's fragment stage with the light and fog prelude.</summary>
    public static string WorldFragmentStage(string code) => WithPrelude(code, FragmentPrelude);

    // After the version line, which must come first.
    private static string WithPrelude(string code, string prelude)
    {
        var start = code.AsSpan().TrimStart();
        if (!start.StartsWith("#version", StringComparison.Ordinal)) return prelude + code;
        var offset = code.Length - start.Length;
        var end = code.IndexOf('\n', offset);
        return end < 0 ? code + "\n" + prelude : code[..(end + 1)] + prelude + code[(end + 1)..];
    }

    /// <summary>The vertex stage of game-supplied shaders that bring none: positions through the batch's matrix.</summary>
    public const string PassVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;
}
