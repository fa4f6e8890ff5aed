namespace TwinPaths.Window;

/// <summary>GLSL of the world shader (lit and unlit variants): Lambert light, ambient, fog, and the world bend.</summary>
internal static class ShaderSources
{
    public const string WorldVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        // Shader globals: the world bends down with the square of the distance ahead of the player.
        uniform float _WorldBend;
        uniform float _PlayerPosZ;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            // Raylib's z is the engine's -z.
            float ahead = max(-world.z - _PlayerPosZ, 0.0);
            world.y -= _WorldBend * ahead * ahead;
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = matProjection * matView * world;
        }
        """;

    public const string WorldFragment = """
        #version 330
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
        uniform float _AddColor;
        uniform float _Hurt;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                float lambert = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                rgb = base.rgb * (ambientColor + lightColor * lambert);
            }
            rgb = mix(rgb, vec3(1.0, 0.15, 0.15), clamp(_Hurt, 0.0, 1.0) * 0.6);
            rgb += vec3(_AddColor);
            if (fogEnabled != 0)
            {
                float d = length(fragPosition - viewPosition);
                float f = clamp((d - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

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
