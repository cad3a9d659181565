namespace Furrow.Desktop.Rendering;

/// <summary>The GLSL of the lit surfaces, the shadow map, the sky dome and the edge smoothing (OpenGL 3.3).</summary>
internal static class ShaderSources
{
    /// <summary>The lit surfaces' vertex shader: for one mesh placed by its model matrix, or for a run placed by one matrix per instance.</summary>
    public static string LitVertex(bool instanced, bool shadows) => Header(instanced, shadows) + LitVertexBody;

    public static string LitFragment(bool shadows) => Header(instanced: false, shadows) + LitFragmentBody;

    /// <summary>The shadow map's vertex shader: only where a surface lies as the sun sees it.</summary>
    public static string ShadowCasterVertex(bool instanced) => Header(instanced, shadows: false) + ShadowCasterVertexBody;

    public const string ShadowCasterFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    private static string Header(bool instanced, bool shadows) =>
        "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + (shadows ? "#define SHADOWS\n" : "");

    // A run's instances come with their model matrices, at attribute locations past every one a raylib mesh fills:
    // raylib leaves them switched on in the mesh's vertex array after the run, so they must never stand where a
    // later single draw of the mesh reads its normals. Normals turn by the cofactors of the matrix, which point as
    // its inverse transpose does, the sign of its determinant keeping them outward under a mirror.
    private const string ModelOfThisVertex = """
        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        mat4 model() { return instanceTransform; }
        mat3 normalModel()
        {
            mat3 m = mat3(instanceTransform);
            return mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * sign(dot(m[0], cross(m[1], m[2])));
        }
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        mat4 model() { return matModel; }
        mat3 normalModel() { return mat3(matNormal); }
        #endif
        uniform mat4 matView;
        uniform mat4 matProjection;

        """;

    private const string LitVertexBody = ModelOfThisVertex + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform vec2 tiling;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        #ifdef SHADOWS
        uniform mat4 lightViewProjection;
        uniform float shadowNormalOffset;
        out vec3 fragShadow;
        #endif
        void main()
        {
            vec4 world = model() * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * tiling;
            fragNormal = normalize(normalModel() * vertexNormal);
        #ifdef SHADOWS
            // Looked up a little out along the normal, so a surface does not shadow itself.
            fragShadow = (lightViewProjection * vec4(world.xyz + fragNormal * shadowNormalOffset, 1.0)).xyz * 0.5 + 0.5;
        #endif
            gl_Position = matProjection * matView * world;
        }
        """;

    // Half-Lambert sun plus a sky/ground ambient, the sun's shadow, then distance fog toward the horizon. The shadow
    // fades out toward the rim of the map, where the shadows end.
    private const string LitFragmentBody = """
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
        #ifdef SHADOWS
        in vec3 fragShadow;
        uniform sampler2DShadow shadowMap;
        uniform float shadowDarkness;
        uniform float shadowBias;
        uniform float shadowSpread;
        // How much of the sun a surface facing it by `facing` loses to shadow, from 0 to the darkness. Surfaces turned
        // away from the sun are left to their own shading: the map holds back faces, which they would meet. A crisp sun
        // takes one read, which the hardware filters over four texels; a softer one takes four, spread over more.
        float shadowAt(float facing)
        {
            vec2 rim = abs(fragShadow.xy * 2.0 - 1.0);
            float fade = smoothstep(0.8, 1.0, max(rim.x, rim.y));
            if (facing <= -0.1 || fade >= 1.0 || fragShadow.z >= 1.0)
            {
                return 0.0;
            }
            vec3 at = vec3(fragShadow.xy, fragShadow.z - shadowBias);
            float lit;
            if (shadowSpread > 0.0)
            {
                lit = 0.25 * (texture(shadowMap, at + vec3(-shadowSpread, -shadowSpread, 0.0))
                    + texture(shadowMap, at + vec3(shadowSpread, -shadowSpread, 0.0))
                    + texture(shadowMap, at + vec3(-shadowSpread, shadowSpread, 0.0))
                    + texture(shadowMap, at + vec3(shadowSpread, shadowSpread, 0.0)));
            }
            else
            {
                lit = texture(shadowMap, at);
            }
            return shadowDarkness * (1.0 - lit) * (1.0 - fade) * smoothstep(-0.1, 0.2, facing);
        }
        #else
        float shadowAt(float facing) { return 0.0; }
        #endif
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float facing = dot(n, -sunDirection);
            float diffuse = clamp(facing * 0.8 + 0.2, 0.0, 1.0);
            diffuse *= diffuse;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            // A shadow takes the sun away and a little of the sky with it, so it still shows under a low sun.
            float shade = shadowAt(facing);
            vec3 lit = albedo.rgb * (ambient * (1.0 - 0.35 * shade) + sunColor * diffuse * (1.0 - shade));
            lit = mix(lit, albedo.rgb, emission);
            float distance = length(viewPosition - fragPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog * (3.0 - 2.0 * fog)), albedo.a);
        }
        """;

    private const string ShadowCasterVertexBody = ModelOfThisVertex + """
        in vec3 vertexPosition;
        void main()
        {
            gl_Position = matProjection * matView * model() * vec4(vertexPosition, 1.0);
        }
        """;

    // The dome lies at the far end of the depth range, so drawn after the solid surfaces it fills only what they leave.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            vec4 position = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(position.xy, position.w * 0.99999, position.w);
        }
        """;

    // The gradient from the horizon up to the zenith; the sun's disc and glow; a sheet of cloud high above, lit toward
    // the sun and thinning toward the horizon; and in front of it all the skyline, far hills and nearer woods hazed
    // toward the horizon's colour, reaching down below the horizon so that they close the view where the ground ends.
    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform sampler2D texture0;
        uniform sampler2D skyline;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        uniform float cloudCover;
        uniform vec2 cloudDrift;
        uniform vec3 hillColor;
        uniform vec3 woodColor;
        out vec4 finalColor;
        const float HillsTop = 0.075;
        const float WoodsTop = 0.03;
        const float Tau = 6.2831853;
        void main()
        {
            vec3 d = normalize(direction);
            float height = d.y;
            vec3 color = height >= 0.0
                ? mix(horizon, zenith, pow(height, 0.6))
                : mix(horizon, ground, clamp(-height * 6.0, 0.0, 1.0));
            float sunward = max(dot(d, towardSun), 0.0);
            color += sunColor * (0.28 * pow(sunward, 8.0) + 0.45 * pow(sunward, 90.0));
            if (height > 0.01)
            {
                vec2 sheet = d.xz / (height + 0.1) * 0.22 + cloudDrift;
                float thickness = texture(texture0, sheet).r;
                float cloud = smoothstep(1.0 - cloudCover, 1.25 - cloudCover, thickness) * smoothstep(0.01, 0.2, height);
                vec3 lit = mix(vec3(0.93, 0.94, 0.96), sunColor, 0.25 + 0.5 * sunward);
                vec3 shade = mix(horizon, zenith, 0.35) * 0.85;
                color = mix(color, mix(lit, shade, thickness * 0.6), cloud * 0.92);
            }
            color = mix(color, sunColor * 1.6, smoothstep(0.9993, 0.9997, sunward));
            if (height < HillsTop)
            {
                vec2 rise = textureLod(skyline, vec2(atan(d.x, d.z) / Tau, 0.5), 0.0).rg * vec2(HillsTop, WoodsTop);
                float edge = fwidth(height);
                color = mix(color, hillColor, 1.0 - smoothstep(rise.r - edge, rise.r + edge, height));
                color = mix(color, woodColor, 1.0 - smoothstep(rise.g - edge, rise.g + edge, height));
            }
            finalColor = vec4(color, 1.0);
        }
        """;

    // Edge smoothing in the manner of FXAA: a pixel whose neighbourhood holds an edge finds which way the edge
    // runs, walks along it both ways to the ends of its stair step, in strides that lengthen, and blends toward the
    // pixel across the edge as far as a slanted line through the step would cover it. Flat areas, and the fine
    // grain of textures, whose contrast is low for its brightness, leave after five reads.
    public const string EdgeSmoothingFragment = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        const int Steps = 5;
        const int Stride[Steps] = int[](1, 2, 3, 5, 8);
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
            if (contrast < max(0.0833, highest * 0.25))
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

            int ahead = Stride[Steps - 1];
            int behind = Stride[Steps - 1];
            float aheadEnd = 0.0;
            float behindEnd = 0.0;
            bool aheadFound = false;
            bool behindFound = false;
            for (int i = 0; i < Steps; i++)
            {
                if (!aheadFound)
                {
                    ivec2 q = p + along * Stride[i];
                    aheadEnd = 0.5 * (lumaAt(q) + lumaAt(q + across)) - edge;
                    aheadFound = abs(aheadEnd) >= enough;
                    ahead = Stride[i];
                }
                if (!behindFound)
                {
                    ivec2 q = p - along * Stride[i];
                    behindEnd = 0.5 * (lumaAt(q) + lumaAt(q + across)) - edge;
                    behindFound = abs(behindEnd) >= enough;
                    behind = Stride[i];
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
