namespace TwinPaths.Game.Metaballs;

/// <summary>
/// GLSL of the blob look. The splat adds each particle's smooth field into a small target; the composite turns the
/// field into a liquid surface: covered where it passes the threshold (anti-aliased by its own slope), shaded by
/// its gradient as a normal, deeper colour where the field is strong.
/// </summary>
public static class MetaballShaders
{
    public const string SplatName = "Metaballs/Splat";
    public const string CompositeName = "Metaballs/Composite";

    public const string SplatFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform float _Strength;
        out vec4 finalColor;
        void main()
        {
            vec2 d = fragTexCoord * 2.0 - 1.0;
            float r2 = dot(d, d);
            if (r2 >= 1.0) discard;
            float f = 1.0 - r2;
            finalColor = vec4(f * f * f * _Strength);
        }
        """;

    public const string CompositeFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float _Threshold;
        uniform vec4 _Color;
        uniform vec4 _RimColor;
        uniform vec4 _MainTex_TexelSize;
        out vec4 finalColor;
        void main()
        {
            float field = texture(texture0, fragTexCoord).r;
            float edge = max(fwidth(field), 0.0001);
            float cover = smoothstep(_Threshold - edge, _Threshold + edge, field);
            if (cover <= 0.0) discard;
            vec2 t = _MainTex_TexelSize.xy;
            float dx = texture(texture0, fragTexCoord + vec2(t.x, 0.0)).r - texture(texture0, fragTexCoord - vec2(t.x, 0.0)).r;
            float dy = texture(texture0, fragTexCoord + vec2(0.0, t.y)).r - texture(texture0, fragTexCoord - vec2(0.0, t.y)).r;
            vec3 normal = normalize(vec3(-dx, -dy, 0.12));
            float light = clamp(dot(normal, normalize(vec3(-0.45, 0.55, 0.7))), 0.0, 1.0);
            float inner = smoothstep(_Threshold, _Threshold + 0.45, field);
            vec3 color = mix(_RimColor.rgb, _Color.rgb, inner) * (0.7 + 0.3 * light) + vec3(pow(light, 16.0) * 0.45);
            finalColor = vec4(color, cover * _Color.a);
        }
        """;

    /// <summary>Registers both shaders in the running engine.</summary>
    public static void Register()
    {
        Shader.Register(SplatName, null, SplatFragment);
        Shader.Register(CompositeName, null, CompositeFragment);
    }
}
