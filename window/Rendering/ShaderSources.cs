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
        uniform mat4 matNormal;
        // The camera's projection times view, made once per camera instead of per vertex.
        uniform mat4 viewProjection;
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
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>Where the instanced world shader reads its per-instance model matrix (four slots) and colour.</summary>
    public const int InstanceModelLocation = 10;
    public const int InstanceColorLocation = 14;

    /// <summary>
    /// The world shader's vertex stage for instanced draws: each instance brings its model matrix and colour. The
    /// normal goes through the model matrix with each axis divided by its squared scale, which is the inverse
    /// transpose for any rotation and scale (without shear), at three dot products instead of an inverse.
    /// </summary>
    public const string WorldInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceModel;
        layout(location = 14) in vec4 instanceColor;
        uniform mat4 viewProjection;
        uniform float _WorldBend;
        uniform float _PlayerPosZ;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            float ahead = max(-world.z - _PlayerPosZ, 0.0);
            world.y -= _WorldBend * ahead * ahead;
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * instanceColor;
            mat3 m = mat3(instanceModel);
            vec3 inverseSquaredScale = 1.0 / max(vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])), vec3(1e-12));
            fragNormal = normalize(m * (vertexNormal * inverseSquaredScale));
            gl_Position = viewProjection * world;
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
        // A figure's rim: its silhouette, where the surface turns away from the eye, leans toward this colour.
        uniform vec4 _RimColor;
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
            if (_RimColor.a > 0.0)
            {
                float facing = max(dot(normalize(fragNormal), normalize(viewPosition - fragPosition)), 0.0);
                rgb = mix(rgb, _RimColor.rgb, _RimColor.a * smoothstep(0.75, 0.2, facing));
            }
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
