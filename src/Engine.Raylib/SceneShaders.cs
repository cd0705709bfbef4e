/*
 * Holds GLSL sources in two groups: world drawing (lit meshes and quads, both with fog) and
 * full-screen passes that extract bright areas, blur them and composite the result over the scene.
 * A vertex and a fragment source link only if the outputs of one cover the inputs of the other. In
 * the lit fragment, surface.x from 0.5 up skips lighting, y drives the highlight's strength and
 * tightness, z blends back to plain albedo, and w above 0.5 turns fog on. Each string compiles
 * alone, so shared code such as fogAmount is repeated and must be changed in both places.
 */
namespace Vantrel.Engine.Raylib;

/// <summary>The GLSL of the scene renderer. Every position, normal and direction is in engine world space.</summary>
internal static class SceneShaders
{
    /// <summary>
    /// Raylib binds names such as vertexPosition, mvp, matModel and matNormal by itself, so
    /// renaming them here cuts that link. uvTransform scales by xy, then shifts by zw: (2, 2, 0.5,
    /// 0) takes (0.25, 0.5) to (1, 1). The normal goes in with w = 0 so that translation cannot
    /// affect it.
    /// </summary>
    public const string LIT_VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Wrapped diffuse, a sky-to-ground ambient, a soft highlight and a faint rim: a bright, friendly look.
    public const string LIT_FRAGMENT = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec4 fogParams;
        uniform vec4 surface;
        out vec4 finalColor;
        float fogAmount(float d) {
            if (fogParams.x < 0.5) return 0.0;
            if (fogParams.x < 1.5) return clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            if (fogParams.x < 2.5) return 1.0 - exp(-fogParams.w * d);
            float k = fogParams.w * d;
            return 1.0 - exp(-k * k);
        }
        void main() {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = albedo.rgb;
            if (surface.x < 0.5) {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 toLight = -normalize(lightDirection);
                vec3 toEye = normalize(viewPosition - fragPosition);
                float wrap = max((dot(n, toLight) + 0.3) / 1.3, 0.0);
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                vec3 h = normalize(toLight + toEye);
                float shininess = mix(8.0, 96.0, surface.y);
                float highlight = pow(max(dot(n, h), 0.0), shininess) * surface.y * step(0.0, dot(n, toLight));
                float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.18;
                vec3 lit = albedo.rgb * (ambient + lightColor * wrap) + lightColor * highlight + ambientSky * rim;
                color = mix(lit, albedo.rgb, surface.z);
            }
            if (surface.w > 0.5) {
                color = mix(color, fogColor.rgb, fogAmount(length(viewPosition - fragPosition)));
            }
            finalColor = vec4(color, albedo.a);
        }
        """;

    /// <summary>
    /// There is no model matrix here: vertexPosition is passed on as the world position, so quads
    /// must arrive already in world coordinates or the fog distance will be wrong.
    /// </summary>
    public const string QUAD_VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main() {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// fogParams.x picks the fog curve: below 0.5 none, below 1.5 linear from y to z, below 2.5
    /// exponential with density w, otherwise squared exponential. Linear fog from 10 to 50 gives
    /// 0.5 at distance 30, and the 0.0001 floor avoids dividing by zero when start equals end. Fog
    /// colour is scaled by the quad's alpha so that transparent texels do not show as a fogged
    /// rectangle, and full fog also halves the alpha.
    /// </summary>
    public const string QUAD_FRAGMENT = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec4 fogParams;
        out vec4 finalColor;
        float fogAmount(float d) {
            if (fogParams.x < 0.5) return 0.0;
            if (fogParams.x < 1.5) return clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            if (fogParams.x < 2.5) return 1.0 - exp(-fogParams.w * d);
            float k = fogParams.w * d;
            return 1.0 - exp(-k * k);
        }
        void main() {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float f = fogAmount(length(viewPosition - fragPosition));
            finalColor = vec4(mix(c.rgb, fogColor.rgb * c.a, f), c.a * (1.0 - f * 0.5));
        }
        """;

    /// <summary>
    /// Outputs fragTexCoord alone, which is all that the bright, blur and composite fragments take
    /// in; the lit and quad fragments also need a position and a colour and cannot link with it.
    /// </summary>
    public const string FULLSCREEN_VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main() {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Keeps what is brighter than the threshold, with a squared ramp instead of a hard cut. At
    /// threshold 0.8, a luminance of 0.9 gives k = 0.5 and keeps a quarter of the colour, while
    /// white passes whole. The 0.001 floor covers a threshold of 1.
    /// </summary>
    public const string BRIGHT_FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float threshold;
        out vec4 finalColor;
        void main() {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            float k = clamp((l - threshold) / max(1.0 - threshold, 0.001), 0.0, 1.0);
            finalColor = vec4(c * k * k, 1.0);
        }
        """;

    /// <summary>
    /// Blurs along one axis, so a round blur takes two passes, for example with step (1/width, 0)
    /// and then (0, 1/height). The fractional offsets fall between texels, so with bilinear
    /// filtering five reads cover nine texels. The weights add up to about 1, which keeps the
    /// brightness; change them only together.
    /// </summary>
    public const string BLUR_FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        void main() {
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.227027;
            c += texture(texture0, fragTexCoord + step * 1.3846).rgb * 0.316216;
            c += texture(texture0, fragTexCoord - step * 1.3846).rgb * 0.316216;
            c += texture(texture0, fragTexCoord + step * 3.2308).rgb * 0.070270;
            c += texture(texture0, fragTexCoord - step * 3.2308).rgb * 0.070270;
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// The order matters: edge smoothing, glow, brightness, tint, saturation, contrast around 0.5,
    /// then the vignette, so grading does not alter the vignette colour. A lone white pixel on
    /// black has edge 4, clamped to a 0.7 blend, and drops to 0.44. Contrast 1.2 moves 0.75 to 0.8.
    /// The vignette distance is 0 at the centre and 1 in the corners. Glow is read by uv, so its
    /// texture may have another size than the scene's.
    /// </summary>
    public const string COMPOSITE_FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D glowTexture;
        uniform vec4 tint;
        uniform vec4 grade;
        uniform vec4 vignetteColor;
        out vec4 finalColor;
        // The picture is the window's size, so each pixel reads its own texel and its neighbours unfiltered.
        vec3 sampleScene(ivec2 at, ivec2 last) { return texelFetch(texture0, clamp(at, ivec2(0), last), 0).rgb; }
        void main() {
            vec2 uv = fragTexCoord;
            ivec2 at = ivec2(gl_FragCoord.xy);
            ivec2 last = textureSize(texture0, 0) - 1;
            // A light edge smoothing: the offscreen picture has no multisampling.
            vec3 c = sampleScene(at, last);
            vec3 n = sampleScene(at + ivec2(0, 1), last);
            vec3 s = sampleScene(at - ivec2(0, 1), last);
            vec3 e = sampleScene(at + ivec2(1, 0), last);
            vec3 w = sampleScene(at - ivec2(1, 0), last);
            vec3 lumaW = vec3(0.299, 0.587, 0.114);
            float edge = abs(dot(n + s - 2.0 * c, lumaW)) + abs(dot(e + w - 2.0 * c, lumaW));
            c = mix(c, (n + s + e + w + c) * 0.2, clamp(edge * 4.0, 0.0, 0.7));
            float saturation = grade.x;
            float contrast = grade.y;
            float brightness = grade.z;
            float glow = grade.w;
            c += texture(glowTexture, uv).rgb * glow;
            c *= brightness;
            c *= tint.rgb;
            float l = dot(c, lumaW);
            c = mix(vec3(l), c, saturation);
            c = (c - 0.5) * contrast + 0.5;
            float d = distance(uv, vec2(0.5)) * 1.41421;
            float v = clamp(vignetteColor.a * smoothstep(0.35, 1.05, d), 0.0, 1.0);
            c = mix(c, vignetteColor.rgb, v);
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
