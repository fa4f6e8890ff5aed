namespace TwinPaths.Engine;

/// <summary>
/// GLSL (version 330) of a game-supplied shader. Without a vertex stage the backend's default one runs, which hands
/// the fragment stage fragTexCoord and fragColor and binds the drawn texture as texture0. Uniforms named like
/// material properties and shader globals are set from them.
/// </summary>
public sealed record ShaderSource(string? Vertex, string Fragment);
