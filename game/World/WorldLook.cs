namespace TwinPaths.Game.World;

/// <summary>
/// The game's world shader, registered as "Standard" so every mesh draws with it: the renderer's light and fog, the
/// world bending down ahead of her ("_WorldBend", "_PlayerPosZ"), a hurt tint ("_Hurt"), a flash ("_AddColor") and
/// a figure's rim ("_RimColor"). The renderer puts its prelude after the version line (worldPosition, emitWorld,
/// worldBase, worldLight, worldFog and what they read), for plain and instanced draws alike.
/// </summary>
public static class WorldLook
{
    public static readonly int BendId = Shader.PropertyToID("_WorldBend");
    public static readonly int PlayerPosZId = Shader.PropertyToID("_PlayerPosZ");

    /// <summary>How far the world bends down: the drop per square unit ahead of her.</summary>
    public const float Bend = 0.0012f;

    public const string Vertex = """
        #version 330
        // Shader globals: the world bends down with the square of the distance ahead of the player.
        uniform float _WorldBend;
        uniform float _PlayerPosZ;
        void main()
        {
            vec4 world = worldPosition();
            // Raylib's z is the engine's -z.
            float ahead = max(-world.z - _PlayerPosZ, 0.0);
            world.y -= _WorldBend * ahead * ahead;
            emitWorld(world);
        }
        """;

    public const string Fragment = """
        #version 330
        uniform float _AddColor;
        uniform float _Hurt;
        // A figure's rim: its silhouette, where the surface turns away from the eye, leans toward this colour.
        uniform vec4 _RimColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = worldBase();
            vec3 rgb = worldLight(base.rgb, fragNormal);
            rgb = mix(rgb, vec3(1.0, 0.15, 0.15), clamp(_Hurt, 0.0, 1.0) * 0.6);
            rgb += vec3(_AddColor);
            if (_RimColor.a > 0.0)
            {
                float facing = max(dot(normalize(fragNormal), normalize(viewPosition - fragPosition)), 0.0);
                rgb = mix(rgb, _RimColor.rgb, _RimColor.a * smoothstep(0.75, 0.2, facing));
            }
            finalColor = vec4(worldFog(rgb, fragPosition), base.a);
        }
        """;

    /// <summary>Registers the world shader and its bend with the running engine (again: nothing changes).</summary>
    public static void Register()
    {
        Shader.Register(Shader.StandardName, Vertex, Fragment);
        // Registering needs a running engine, so there is one.
        var render = GameEngine.Current!.Render;
        if (render.BoundsDeformation is not WorldBend) render.BoundsDeformation = new WorldBend();
    }

    /// <summary>Registers the world shader and bends the world by <paramref name="bend"/>.</summary>
    public static void Use(float bend = Bend)
    {
        Register();
        Shader.SetGlobalFloat(BendId, bend);
    }
}
