namespace Furrow.Desktop.Rendering;

/// <summary>The GLSL of the lit surfaces and of the sky dome (OpenGL 3.3).</summary>
internal static class ShaderSources
{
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

    // Edge smoothing in the manner of FXAA: a pixel whose neighbourhood holds an edge finds which way the edge
    // runs, walks along it both ways to the ends of its stair step, and blends toward the pixel across the edge
    // as far as a slanted line through the step would cover it. Flat areas leave after five reads.
    public const string EdgeSmoothingFragment = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        const int Steps = 6;
        const vec3 Luma = vec3(0.299, 0.587, 0.114);
        ivec2 last;

        vec3 rgbAt(ivec2 p) { return texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb; }
        float lumaAt(ivec2 p) { return dot(rgbAt(p), Luma); }

        void main()
        {
            last = textureSize(texture0, 0) - 1;
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 centre = rgbAt(p);
            float m = dot(centre, Luma);
            float n = lumaAt(p + ivec2(0, 1));
            float s = lumaAt(p - ivec2(0, 1));
            float e = lumaAt(p + ivec2(1, 0));
            float w = lumaAt(p - ivec2(1, 0));
            float highest = max(max(max(n, s), max(e, w)), m);
            float lowest = min(min(min(n, s), min(e, w)), m);
            float contrast = highest - lowest;
            if (contrast < max(0.05, highest * 0.125))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }
            float ne = lumaAt(p + ivec2(1, 1));
            float nw = lumaAt(p + ivec2(-1, 1));
            float se = lumaAt(p + ivec2(1, -1));
            float sw = lumaAt(p + ivec2(-1, -1));

            // A lone pixel that stands out of its neighbourhood is blended into it.
            float average = (2.0 * (n + s + e + w) + ne + nw + se + sw) / 12.0;
            float lone = smoothstep(0.0, 1.0, clamp(abs(average - m) / contrast, 0.0, 1.0));
            lone = lone * lone * 0.75;

            float acrossRows = 2.0 * abs(n + s - 2.0 * m) + abs(ne + se - 2.0 * e) + abs(nw + sw - 2.0 * w);
            float acrossColumns = 2.0 * abs(e + w - 2.0 * m) + abs(ne + nw - 2.0 * n) + abs(se + sw - 2.0 * s);
            bool runsAlongRows = acrossRows >= acrossColumns;
            float before = runsAlongRows ? s : w;
            float after = runsAlongRows ? n : e;
            bool towardBefore = abs(before - m) >= abs(after - m);
            float opposite = towardBefore ? before : after;
            ivec2 across = (runsAlongRows ? ivec2(0, 1) : ivec2(1, 0)) * (towardBefore ? -1 : 1);
            ivec2 along = runsAlongRows ? ivec2(1, 0) : ivec2(0, 1);
            float edge = 0.5 * (m + opposite);
            float enough = 0.25 * abs(opposite - m);

            int ahead = Steps;
            int behind = Steps;
            float aheadEnd = 0.0;
            float behindEnd = 0.0;
            bool aheadFound = false;
            bool behindFound = false;
            for (int i = 1; i <= Steps; i++)
            {
                if (!aheadFound)
                {
                    ivec2 q = p + along * i;
                    aheadEnd = 0.5 * (lumaAt(q) + lumaAt(q + across)) - edge;
                    aheadFound = abs(aheadEnd) >= enough;
                    ahead = i;
                }
                if (!behindFound)
                {
                    ivec2 q = p - along * i;
                    behindEnd = 0.5 * (lumaAt(q) + lumaAt(q + across)) - edge;
                    behindFound = abs(behindEnd) >= enough;
                    behind = i;
                }
                if (aheadFound && behindFound)
                {
                    break;
                }
            }
            bool nearerAhead = ahead < behind;
            float nearest = float(min(ahead, behind));
            float offset = 0.5 - nearest / float(ahead + behind);
            // Only the end where the step turns back toward this pixel's side blends it.
            bool turns = ((nearerAhead ? aheadEnd : behindEnd) < 0.0) != (m < edge);
            float blend = max(turns ? offset : 0.0, lone);
            finalColor = vec4(mix(centre, rgbAt(p + across), blend), 1.0);
        }
        """;
}
