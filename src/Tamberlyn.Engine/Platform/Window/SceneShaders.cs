namespace Tamberlyn.Engine;

/// <summary>
/// GLSL 330 sources. Instanced shaders take the per-instance colour from the bottom row of the instance matrix
/// (unused by affine transforms) and rebuild that row before transforming.
/// </summary>
internal static class SceneShaders
{
    // The gradient sky's colour along a view direction; shared by the sky and by the fog that melts into it.
    private const string SkyGradient = """
        uniform vec3 skyColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        vec3 skyAlong(vec3 dir)
        {
            float h = dir.y;
            return h >= 0.0 ? mix(horizonColor, skyColor, pow(h, 0.6)) : mix(horizonColor, groundColor, pow(-h, 0.4));
        }
        """;

    // With a gradient sky drawn behind, fog fades each fragment towards the sky seen in its direction rather than
    // one flat colour, so a distant tower sinks into the sky instead of standing as a pale slab in front of it.
    private const string FogFunction = SkyGradient + """

        uniform int fogMode;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float fogStart;
        uniform float fogEnd;
        uniform int fogFromSky;
        float fogFactor(float d)
        {
            if (fogMode == 1) return clamp((fogEnd - d) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
            if (fogMode == 2) return exp(-fogDensity * d);
            if (fogMode == 3) { float x = fogDensity * d; return exp(-x * x); }
            return 1.0;
        }
        vec3 fogged(vec3 color, float d, vec3 view)
        {
            vec3 target = fogFromSky == 1 ? skyAlong(normalize(view)) : fogColor;
            return mix(target, color, fogFactor(d));
        }
        """;

    // How much of the sun reaches a fragment, from the depth the shadow pass saw along the sun's direction: 0 taps
    // is no shadow at all, 1 a single hard sample, 4 a small blur over a 2x2 texel grid.
    private const string ShadowFunction = """

        uniform sampler2D shadowMap;
        uniform int shadowTaps;
        uniform float shadowTexel;
        float sunlit(vec3 p)
        {
            if (shadowTaps == 0) return 1.0;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            if (shadowTaps == 1) return texture(shadowMap, p.xy).r < p.z ? 0.0 : 1.0;
            float lit = 0.0;
            for (int i = 0; i < 4; i++)
            {
                vec2 o = vec2(float(i % 2) - 0.5, float(i / 2) - 0.5) * shadowTexel;
                lit += texture(shadowMap, p.xy + o).r < p.z ? 0.0 : 1.0;
            }
            return lit * 0.25;
        }
        """;

    // An instance's colour rides in the bottom row of its matrix, which an affine transform does not use.
    private const string InstanceFunctions = """

        vec4 instanceColor(mat4 m) { return vec4(m[0][3], m[1][3], m[2][3], m[3][3]); }
        mat4 instanceMatrix(mat4 m)
        {
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            return m;
        }
        """;

    // The sun's view for the shadow pass: only where each surface is, nothing of its colour.
    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            mat4 m = instanceTransform;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    public const string ShadowFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // The lit shaders come in two builds, with and without the sun's shadow lookup: without, the interpolant that
    // carries the light-space position is left out too, and a software renderer sets up every interpolant of every
    // triangle. The instance colour is flat: it is one value per instance, and flat interpolants cost nothing to set up.
    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in mat4 instanceRest;
        uniform mat4 mvp;
        uniform vec3 cameraPosition;
        uniform vec3 cameraForward;
        uniform vec2 textureScale;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;
        out float fragDepth;
        out vec3 fragView;
        #ifdef SHADOWS
        uniform mat4 lightViewProjection;
        uniform float shadowOffset;
        out vec3 fragLight;
        #endif
        """ + InstanceFunctions + """

        void main()
        {
            mat4 m = instanceMatrix(instanceTransform);
            fragColor = instanceColor(instanceTransform);
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragNormal = mat3(m) * vertexNormal;
            fragTexCoord = vertexTexCoord;
            if (textureScale.x > 0.0 && textureScale.y > 0.0)
            {
                // Metre-scaled textures: walls run along the ground and up, floors and roofs along X and Z.
                vec3 p = (instanceRest * vec4(vertexPosition, 1.0)).xyz;
                vec3 n = normalize(mat3(instanceRest) * vertexNormal);
                bool wall = abs(n.y) < 0.6;
                vec3 along = wall ? normalize(cross(vec3(0.0, 1.0, 0.0), n)) : vec3(1.0, 0.0, 0.0);
                fragTexCoord = vec2(dot(p, along) / textureScale.x, -(wall ? p.y : p.z) / textureScale.y);
            }
            fragView = world.xyz - cameraPosition;
            fragDepth = dot(fragView, cameraForward);
            #ifdef SHADOWS
            // Looked up a little off the surface, towards its outside, so a face never shadows itself.
            // The sun's projection is orthographic: its texture coordinates and depth interpolate straight.
            fragLight = (lightViewProjection * vec4(world.xyz + normalize(fragNormal) * shadowOffset, 1.0)).xyz * 0.5 + 0.5;
            #endif
            gl_Position = mvp * world;
        }
        """;

    private const string LitFragmentBody = """
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        in float fragDepth;
        in vec3 fragView;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform int ambientTrilight;
        uniform vec3 emission;
        out vec4 finalColor;
        """ + FogFunction + """

        #ifdef SHADOWS
        in vec3 fragLight;
        """ + ShadowFunction + """

        #endif
        void main()
        {
            // A texture's alpha marks where the material's glow shows (lit windows); see-through comes from the colour.
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 base = vec4(texel.rgb, 1.0) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 ambient = ambientSky;
            if (ambientTrilight == 1)
                ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            #ifdef SHADOWS
            if (diffuse > 0.0)
                diffuse *= sunlit(fragLight);
            #endif
            vec3 color = base.rgb * (ambient + lightColor * diffuse) + emission * texel.a;
            finalColor = vec4(fogged(color, fragDepth, fragView), base.a);
        }
        """;

    public static string LitVertex(bool shadows) => Version(shadows) + LitVertexBody;

    public static string LitFragment(bool shadows) => Version(shadows) + LitFragmentBody;

    private static string Version(bool shadows) => shadows ? "#version 330\n#define SHADOWS\n" : "#version 330\n";

    // Puffs are a few metres across: their fog is worked out at the corners, which leaves the fragment shader (the
    // dearest part of overlapping smoke on a software renderer) only the round fade. The instance's second matrix
    // carries, in its first row, how far behind the disc the middle of its ball lies (as a factor on the view ray),
    // the ground's height there and the height the puff fades out over.
    public const string SpriteVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in mat4 instanceRest;
        uniform mat4 mvp;
        uniform vec3 cameraPosition;
        uniform vec3 cameraForward;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragGround;
        flat out float fragStar;
        """ + FogFunction + InstanceFunctions + """

        void main()
        {
            mat4 m = instanceMatrix(instanceTransform);
            vec4 color = instanceColor(instanceTransform);
            vec4 world = m * vec4(vertexPosition, 1.0);
            vec3 view = world.xyz - cameraPosition;
            fragColor = vec4(fogged(color.rgb, dot(view, cameraForward), view), color.a);
            fragTexCoord = vertexTexCoord;
            vec4 soft = instanceRest[0];
            fragGround = (cameraPosition.y + view.y * soft.x - soft.y) / soft.z;
            fragStar = soft.w;
            gl_Position = mvp * world;
        }
        """;

    public const string SpriteFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragGround;
        flat in float fragStar;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord - vec2(0.5)) * 2.0;
            float alpha;
            if (fragStar > 0.5)
            {
                // A glint: four thin rays tapering from a bright core in a faint halo, the way a flash off glass
                // reads to the eye.
                vec2 d = abs(fragTexCoord - vec2(0.5)) * 2.0;
                float rays = max((1.0 - d.x) * (1.0 - smoothstep(0.02, 0.07, d.y)), (1.0 - d.y) * (1.0 - smoothstep(0.02, 0.07, d.x)));
                float core = 1.0 - smoothstep(0.08, 0.22, r);
                float halo = 0.35 * (1.0 - smoothstep(0.0, 0.55, r));
                alpha = fragColor.a * max(max(rays * rays, core), halo);
            }
            else
            {
                // Round and soft at the rim, and gone where the ball sinks into the ground, so no edge ever shows.
                alpha = fragColor.a * (1.0 - smoothstep(0.35, 1.0, r)) * smoothstep(0.0, 1.0, fragGround);
            }
            if (alpha < 0.01) discard;
            finalColor = vec4(fragColor.rgb, alpha);
        }
        """;

    // The sky is one screen rectangle drawn after the opaque scene at the far plane, so the depth test leaves it only
    // the pixels nothing else covers; each of those picks its gradient colour from its view ray.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform vec2 rectangleSize;
        void main()
        {
            vec2 ndc = vertexPosition.xy / rectangleSize * 2.0 - 1.0;
            gl_Position = vec4(ndc.x, -ndc.y, 1.0, 1.0);
        }
        """;

    // Drawn as one screen rectangle before the scene: each pixel's view ray picks its gradient colour.
    public const string SkyFragment = """
        #version 330
        uniform vec2 screenSize;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform vec2 tanHalfFov;
        out vec4 finalColor;
        """ + SkyGradient + """

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            vec3 dir = normalize(cameraForward + cameraRight * ndc.x * tanHalfFov.x + cameraUp * ndc.y * tanHalfFov.y);
            finalColor = vec4(skyAlong(dir), 1.0);
        }
        """;
}
