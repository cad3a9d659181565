/*
 * Holds the GLSL that LitShader and SkyDome compile in their constructors, where uniforms are
 * looked up by name, so a rename here must be repeated there. In the lit fragment stage, sunlight
 * is squared after being wrapped past the edge: a facing of 1 gives 1, 0 gives 0.04, and -0.25 or
 * less gives 0. Fog follows a smooth curve between the two distances in fogRange, so a quarter of
 * the way in it is about 0.16.
 */
namespace Furrow.Desktop.Rendering;

/// <summary>The GLSL of the lit surfaces and of the sky dome (OpenGL 3.3).</summary>
internal static class ShaderSources
{
    /// <summary>
    /// The vertex inputs, mvp, matModel and matNormal, like texture0 and colDiffuse in the fragment
    /// stage, are names raylib binds by itself when drawing a mesh, so they must stay as spelled.
    /// fragPosition is in mirrored OpenGL world space, the same space as viewPosition.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 tiling;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * tiling;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Half-Lambert sun plus a sky/ground ambient, a soft rim, then distance fog toward the horizon.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float emission;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float facing = dot(n, -sunDirection);
            float diffuse = clamp(facing * 0.8 + 0.2, 0.0, 1.0);
            diffuse *= diffuse;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = albedo.rgb * (ambient + sunColor * diffuse);
            lit = mix(lit, albedo.rgb, emission);
            float distance = length(viewPosition - fragPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog * (3.0 - 2.0 * fog)), albedo.a);
        }
        """;

    /// <summary>
    /// The raw vertex position serves as the view direction because the sphere is centred on its
    /// own origin and is only scaled evenly and moved with the camera.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Both branches give the horizon colour at height 0, so no seam shows. Above, the 0.6 power
    /// brings in the zenith early: height 0.1 is already about 25% zenith. Below, the ground colour
    /// is complete at a height of -1/6.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        out vec4 finalColor;
        void main()
        {
            float height = normalize(direction).y;
            vec3 color = height >= 0.0
                ? mix(horizon, zenith, pow(height, 0.6))
                : mix(horizon, ground, clamp(-height * 6.0, 0.0, 1.0));
            finalColor = vec4(color, 1.0);
        }
        """;
}
