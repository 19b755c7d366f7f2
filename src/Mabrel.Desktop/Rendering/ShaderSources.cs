namespace Mabrel.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene shaders. Positions and normals arrive in OpenGL's (mirrored) world.</summary>
internal static class ShaderSources
{
    /// <summary>Most lights one object is shaded by (the quality level picks how many are used).</summary>
    public const int MaxLights = 8;

    /// <summary>
    /// How much of light i reaches a point <c>toLight</c> away from it, 0 to 1, and the unit direction
    /// <c>l</c> to it: the one falloff and spot cone of both the per-vertex and the per-pixel lights, so
    /// that a light looks the same whichever of them shades it. Needs the light uniforms above it.
    /// </summary>
    private const string LightReach = """
        // Smooth falloff to nothing at the range: (1 - x^2)^2 over 1 + 6 x^2, x = distance / range;
        // then the spot cone (point lights carry an outer cosine of -3, which always passes).
        float lightReach(int i, vec3 toLight, out vec3 l)
        {
            float d2 = dot(toLight, toLight);
            l = toLight * inversesqrt(max(d2, 1e-8));
            float x2 = min(d2 * lightPosRange[i].w, 1.0);
            float fade = 1.0 - x2;
            float att = fade * fade / (1.0 + 6.0 * x2);
            return att * clamp((dot(-l, lightDir[i].xyz) - lightDir[i].w) * lightColor[i].a, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Vertex stage of every scene shader. Lit variants define PIXEL_LIGHTS and VERTEX_LIGHTS: the lights
    /// after the first PIXEL_LIGHTS in the arrays are the weaker ones, shaded here per vertex (diffuse
    /// only) and summed with the ambient into fragLight, so each pixel pays only for its strongest lights.
    /// </summary>
    public const string Vertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform mat4 shadowMatrix;
        uniform vec3 ambient;
        uniform vec4 lightPosRange[8];
        uniform vec4 lightColor[8];
        uniform vec4 lightDir[8];
        {{LightReach}}
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragShadow;
        out vec3 fragLight;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Texture (0,0) is the bottom-left of the image; image rows are stored from the top.
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragNormal = n;
            fragColor = vertexColor;
            fragShadow = shadowMatrix * world;
            vec3 light = ambient;
        #ifdef VERTEX_LIGHTS
        #if VERTEX_LIGHTS > 0
            for (int i = PIXEL_LIGHTS; i < PIXEL_LIGHTS + VERTEX_LIGHTS; i++)
            {
                vec3 l;
                float att = lightReach(i, lightPosRange[i].xyz - world.xyz, l);
                light += lightColor[i].rgb * (max(dot(n, l), 0.0) * att);
            }
        #endif
        #endif
            fragLight = light;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Lit surfaces: the per-vertex light (ambient and weak lights), the PIXEL_LIGHTS strongest lights per
    /// pixel with smooth falloff and spot cones, a little specular from the first SPECULAR_LIGHTS of them, emission,
    /// fog; SHADOWS reads the spot-light shadow map, only TEXTURED surfaces sample their texture and only meshes with VERTEX_COLORS read them. Loop counts are constants, so the compiler unrolls them.
    /// </summary>
    public const string LitFragment = $$"""
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragShadow;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 tint;
        uniform vec3 emission;
        uniform float specular;
        uniform vec3 viewPos;
        uniform vec4 lightPosRange[8];
        uniform vec4 lightColor[8];
        uniform vec4 lightDir[8];
        uniform vec4 fog;
        uniform vec3 fogColor;
        uniform int shadowLight;
        {{LightReach}}
        out vec4 finalColor;

        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * tint;
        #else
            vec4 base = tint;
        #endif
        #ifdef VERTEX_COLORS
            base *= fragColor;
        #endif
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
            vec3 diffuse = fragLight;
        #if PIXEL_LIGHTS > 0
            vec3 n = normalize(fragNormal);
        #if SPECULAR_LIGHTS > 0
            vec3 v = toEye / max(dist, 1e-4);
            vec3 spec = vec3(0.0);
        #endif
        #ifdef SHADOWS
            float lit = 1.0;
            vec3 sp = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            if (sp.x > 0.0 && sp.x < 1.0 && sp.y > 0.0 && sp.y < 1.0 && sp.z < 1.0 && sp.z - 0.002 > texture(shadowMap, sp.xy).r) lit = 0.15;
        #endif
            for (int i = 0; i < PIXEL_LIGHTS; i++)
            {
                vec3 l;
                float att = lightReach(i, lightPosRange[i].xyz - fragPosition, l);
        #ifdef SHADOWS
                if (i == shadowLight) att *= lit;
        #endif
                float ndl = dot(n, l);
                diffuse += lightColor[i].rgb * (max(ndl, 0.0) * att);
        #if SPECULAR_LIGHTS > 0
                // Only faces turned to the light shine (the test on i is settled when the loop unrolls).
                if (i < SPECULAR_LIGHTS)
                {
                float nh = max(dot(n, normalize(l + v)), 0.0) * float(ndl > 0.0);
                nh *= nh; nh *= nh; nh *= nh; nh *= nh; nh *= nh;
                spec += lightColor[i].rgb * (nh * att);
                }
        #endif
            }
        #endif
            vec3 color = base.rgb * diffuse + emission;
        #if PIXEL_LIGHTS > 0 && SPECULAR_LIGHTS > 0
            color += spec * specular;
        #endif
            float f = fog.x * clamp((dist - fog.y) / max(fog.z - fog.y, 1e-3), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, f), base.a);
        }
        """;

    /// <summary>
    /// The vertex and fragment sources of one lit variant: <paramref name="pixelLights"/> lights per pixel,
    /// <paramref name="vertexLights"/> more per vertex, with or without a texture, vertex colours and the shadow map, with
    /// specular highlights from the strongest <paramref name="specularLights"/> of the per-pixel lights.
    /// </summary>
    public static (string Vertex, string Fragment) Lit(int pixelLights, int vertexLights, bool textured, int specularLights, bool shadows, bool vertexColors = false)
    {
        if (pixelLights < 0 || vertexLights < 0 || pixelLights + vertexLights > MaxLights)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelLights), $"A lit shader takes 0 to {MaxLights} lights in all; {pixelLights} per pixel and {vertexLights} per vertex were asked for.");
        }

        string defines = $"#define PIXEL_LIGHTS {pixelLights}\n#define VERTEX_LIGHTS {vertexLights}\n"
            + (textured ? "#define TEXTURED\n" : string.Empty)
            + (vertexColors ? "#define VERTEX_COLORS\n" : string.Empty)
            + $"#define SPECULAR_LIGHTS {Math.Clamp(specularLights, 0, pixelLights)}\n"
            + (shadows ? "#define SHADOWS\n" : string.Empty);
        return (WithDefines(Vertex, defines), WithDefines(LitFragment, defines));
    }

    private static string WithDefines(string source, string defines) =>
        source.Replace("#version 330\n", "#version 330\n" + defines, StringComparison.Ordinal);

    /// <summary>Unlit surfaces: the colour and texture as they are, with fog.</summary>
    public const string UnlitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragShadow;
        uniform sampler2D texture0;
        uniform vec4 tint;
        uniform vec3 viewPos;
        uniform vec4 fog;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * tint * fragColor;
            float dist = length(viewPos - fragPosition);
            float f = fog.x * clamp((dist - fog.y) / max(fog.z - fog.y, 1e-3), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb, fogColor, f), base.a);
        }
        """;

    /// <summary>Depth only, for the shadow map.</summary>
    public const string DepthFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragShadow;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// The plain stretch of the finished view over the window: the texel as it is, with no tint to
    /// multiply, which lets software GL copy the bytes without converting them to floats and back.
    /// </summary>
    public const string StretchFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    /// <summary>
    /// Edge smoothing over the finished view: where the brightness changes sharply, blend along the
    /// edge instead of across it (a cheap stand-in for multisampling).
    /// </summary>
    public const string EdgeSmoothingFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 m = texture(texture0, uv).rgb;
            float lm = luma(m);
            float nw = luma(texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb);
            float ne = luma(texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb);
            float sw = luma(texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb);
            float se = luma(texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.02, hi * 0.1))
            {
                finalColor = vec4(m, 1.0);
                return;
            }
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -8.0, 8.0) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
        }
        """;
}
