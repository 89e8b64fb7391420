namespace Kickturn.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene shaders. All lighting vectors are in OpenGL's (mirrored) world space.</summary>
internal static class ShaderSources
{
    /// <summary>Feature switches compiled into a lit shader variant: a software GPU runs both sides of every branch.</summary>
    [Flags]
    public enum LitFeatures
    {
        None = 0,
        Shadows = 1,
        SoftShadows = 2,
        NormalMap = 4,
        Specular = 8,
        Unlit = 16,
        /// <summary>The shadow map compares and filters in the sampler (see <see cref="DepthCompare"/>).</summary>
        ShadowCompare = 32,
    }

    public static string LitVertex(LitFeatures f) => "#version 330\n" + Defines(f) + LitVertexBody;
    public static string LitFragment(LitFeatures f) => "#version 330\n" + Defines(f) + LitFragmentBody;

    private static string Defines(LitFeatures f)
        => (f.HasFlag(LitFeatures.Shadows) ? "#define SHADOWS\n" : "")
        + (f.HasFlag(LitFeatures.SoftShadows) ? "#define SOFT_SHADOWS\n" : "")
        + (f.HasFlag(LitFeatures.NormalMap) ? "#define NORMAL_MAP\n" : "")
        + (f.HasFlag(LitFeatures.Specular) ? "#define SPECULAR\n" : "")
        + (f.HasFlag(LitFeatures.Unlit) ? "#define UNLIT\n" : "")
        + (f.HasFlag(LitFeatures.ShadowCompare) ? "#define SHADOW_COMPARE\n" : "");

    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;   // xy tiling, zw offset

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        #ifdef SHADOWS
        uniform mat4 lightViewProj;
        uniform float shadowNormalOffset;
        out vec4 fragLightPos;
        #endif

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            fragPosition = world.xyz;
            fragNormal = n;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            #ifdef SHADOWS
            // Looking the shadow up a little off the surface keeps it from shadowing itself.
            fragLightPos = lightViewProj * vec4(world.xyz + n * shadowNormalOffset, 1.0);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;     // main texture
        uniform vec4 baseColor;
        uniform vec3 toSun;
        uniform vec3 sunColor;          // linear colour × intensity
        uniform vec3 ambientSky;        // linear
        uniform vec3 ambientGround;     // linear
        uniform vec3 cameraPosition;
        uniform vec4 fogParams;         // x start, y 1/(end − start), z on
        uniform vec3 fogColor;

        #ifdef SHADOWS
        in vec4 fragLightPos;
        #ifdef SHADOW_COMPARE
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        uniform vec4 shadowParams;      // y texel size, z strength
        uniform vec3 shadowFocus;       // xy the focus in the map, z one over the shadowed radius there
        uniform float depthBias;
        #endif
        #ifdef NORMAL_MAP
        uniform sampler2D texture2;
        #endif
        #ifdef SPECULAR
        uniform vec4 surface;           // x strength, y shininess
        uniform vec3 specularColor;     // linear
        #endif

        out vec4 finalColor;

        #ifdef SHADOWS
        float shadowAt()
        {
            vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
            float ref = p.z - depthBias;
            #if defined(SHADOW_COMPARE) && defined(SOFT_SHADOWS)
            // Four filtered look-ups half a texel off the centre weigh the 4x4 texels round it as a tent:
            // as soft as a 3x3 box of single compares, smoother, at under half the look-ups.
            float t = shadowParams.y * 0.5;
            float lit = 0.25 * (texture(shadowMap, vec3(p.xy + vec2(-t, -t), ref)) + texture(shadowMap, vec3(p.xy + vec2(t, -t), ref))
                + texture(shadowMap, vec3(p.xy + vec2(-t, t), ref)) + texture(shadowMap, vec3(p.xy + vec2(t, t), ref)));
            #elif defined(SHADOW_COMPARE)
            float lit = texture(shadowMap, vec3(p.xy, ref));
            #elif defined(SOFT_SHADOWS)
            float t = shadowParams.y;
            float lit = 0.0;
            for (int y = -1; y <= 1; y++)
                for (int x = -1; x <= 1; x++)
                    lit += step(ref, texture(shadowMap, p.xy + vec2(x, y) * t).r);
            lit *= 1.0 / 9.0;
            #else
            float lit = step(ref, texture(shadowMap, p.xy).r);
            #endif
            // Fade out toward the edge of the shadowed radius round the focus (and beyond the box) instead of
            // stopping at a line; measured from the focus itself, not the box, which moves in steps.
            vec2 edge = abs(p.xy - shadowFocus.xy) * shadowFocus.z;
            float fade = smoothstep(0.85, 1.0, max(max(edge.x, edge.y), step(1.0, p.z)));
            return mix(mix(1.0, lit, shadowParams.z), 1.0, fade);
        }
        #endif

        #ifdef NORMAL_MAP
        vec3 perturbedNormal(vec3 n)
        {
            // Tangent frame from screen-space derivatives: no tangents needed in the mesh.
            vec3 dp1 = dFdx(fragPosition), dp2 = dFdy(fragPosition);
            vec2 du1 = dFdx(fragTexCoord), du2 = dFdy(fragTexCoord);
            vec3 dp2perp = cross(dp2, n), dp1perp = cross(n, dp1);
            vec3 t = dp2perp * du1.x + dp1perp * du2.x;
            vec3 b = dp2perp * du1.y + dp1perp * du2.y;
            float scale = inversesqrt(max(max(dot(t, t), dot(b, b)), 1e-12));
            vec3 m = texture(texture2, fragTexCoord).xyz * 2.0 - 1.0;
            return normalize(mat3(t * scale, b * scale, n) * m);
        }
        #endif

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor * baseColor;
            #ifdef UNLIT
            vec3 color = albedo.rgb;
            #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            #ifdef NORMAL_MAP
            n = perturbedNormal(n);
            #endif
            #ifdef SHADOWS
            float shadow = shadowAt();
            #else
            float shadow = 1.0;
            #endif
            // Colours arrive as authored (gamma space); light adds up in linear space, squared is close enough.
            // Wrapped diffuse: the terminator softens the way it does under a big warm sky.
            float nl = dot(n, toSun);
            float diffuse = clamp(nl * (1.0 / 1.3) + (0.3 / 1.3), 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lin = albedo.rgb * albedo.rgb * (ambient + sunColor * (diffuse * shadow));
            #ifdef SPECULAR
            vec3 viewDir = normalize(cameraPosition - fragPosition);
            vec3 h = normalize(toSun + viewDir);
            float highlight = pow(max(dot(n, h), 0.0), surface.y) * (surface.y + 8.0) * (1.0 / 25.0);
            lin += specularColor * sunColor * (surface.x * highlight * shadow * clamp(nl * 4.0, 0.0, 1.0));
            #endif
            vec3 color = sqrt(lin);
            #endif
            float d = length(cameraPosition - fragPosition);
            float f = clamp((d - fogParams.x) * fogParams.y, 0.0, 1.0) * fogParams.z;
            finalColor = vec4(mix(color, fogColor, f), albedo.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        void main() { }
        """;

    /// <summary>The sky's rectangle, pushed onto the far plane (depth 1) so it shows only where nothing was drawn.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { vec4 p = mvp * vec4(vertexPosition, 1.0); gl_Position = p.xyww; }
        """;

    /// <summary>A vertical gradient with a sun glow, from the pixel's view direction (game world space).</summary>
    public const string SkyFragment = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 viewForward;   // camera forward
        uniform vec3 viewRight;     // camera right × tan(half fov) × aspect
        uniform vec3 viewUp;        // camera up × tan(half fov)
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec2 sunShape;      // x cos of the disc radius, y glow exponent
        uniform vec4 fogParams;     // z on, w strength at the horizon
        uniform vec3 fogColor;
        out vec4 finalColor;

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 d = normalize(viewForward + ndc.x * viewRight + ndc.y * viewUp);
            float h = d.y;
            vec3 color;
            if (h >= 0.0) color = mix(skyHorizon, skyTop, pow(h, 0.55));
            else color = mix(skyHorizon, skyGround, 1.0 - pow(1.0 - min(-h * 4.0, 1.0), 3.0));

            float c = max(dot(d, toSun), 0.0);
            float glow = pow(c, sunShape.y) * 0.55 + pow(c, sunShape.y * 0.12) * 0.18;
            float disc = smoothstep(sunShape.x - 0.00012, sunShape.x, c);
            color += sunColor * glow * step(-0.02, h);
            color = mix(color, vec3(1.0, 0.97, 0.9), disc * step(-0.01, h));

            if (fogParams.z > 0.5)
            {
                float band = pow(1.0 - min(abs(h), 1.0), 10.0) * fogParams.w;
                color = mix(color, fogColor, band);
            }
            finalColor = vec4(color, 1.0);
        }
        """;
}
