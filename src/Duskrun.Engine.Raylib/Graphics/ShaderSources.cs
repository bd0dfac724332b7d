namespace Duskrun.Engine.RaylibBackend;

/// <summary>GLSL 330 sources of the scene and post-effect shaders. Lighting is computed in Raylib's world space.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Sizes the two arrays SceneShader fills before uploading point lights. The shading text is a
    /// plain string that can't see this constant, so it repeats the number in pointPos[4] and
    /// pointColor[4], and all three must change together. The shader's loop runs up to pointCount,
    /// so a count above the declared size would index past the uniform arrays.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// Passes position and normal on in world space, because the fragment stage measures light, fog
    /// and eye distances there. The normal goes through matNormal with w = 0, so a translation
    /// can't shift it. The attribute names and mvp are the ones Raylib binds by default; matModel
    /// and matNormal are hooked up through the shader's location table in SceneShader's
    /// constructor, and without that Raylib would not fill them for each draw.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Meshes of one look drawn in one instanced call: each instance's model comes as an attribute, with its colour in
    /// the bottom row that an affine model leaves 0 (<see cref="InstanceBuffer"/>), multiplied into the vertex colour
    /// (the draw's colour uniform holds only the look's alpha); the normal matrix is worked out here.
    /// </summary>
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec3 color = vec3(model[0][3], model[1][3], model[2][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0;
            fragPosition = vec3(model * vec4(vertexPosition, 1.0));
            fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * vec4(color, 1.0);
            gl_Position = mvp * vec4(fragPosition, 1.0);
        }
        """;

    /// <summary>
    /// The scene's light, fog and outline light on a surface point, shared by both scene fragment stages. Each part
    /// is compiled in only where a draw needs it (<see cref="ShadingFeatures"/>): the software renderer runs both
    /// sides of every branch, so a feature switched off by a uniform would cost as much as one in use.
    /// </summary>
    const string Shading = """
        uniform vec4 tintColor;
        uniform float invertAmount;
        uniform vec4 rimColor;
        uniform float rim;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform int pointCount;
        uniform vec3 pointPos[4];
        uniform vec4 pointColor[4];
        vec4 shade(vec4 base, vec3 position, vec3 n)
        {
            vec3 rgb = base.rgb;
        #ifdef LIT
            float ndl = dot(n, -lightDir);
            // Wrapped diffuse keeps the shaded side readable instead of flat black.
            float diffuse = clamp(ndl * 0.8 + 0.2, 0.0, 1.0);
            vec3 light = ambientColor + lightColor * diffuse;
            // A little sky from above and bounce from below give rounded forms.
            light *= 0.9 + 0.1 * n.y;
        #ifdef POINT_LIGHTS
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPos[i] - position;
                float d = length(toLight);
                float reach = max(pointColor[i].a, 0.001);
                float fall = clamp(1.0 - d / reach, 0.0, 1.0);
                float facing = clamp(dot(n, toLight / max(d, 0.0001)) * 0.7 + 0.3, 0.0, 1.0);
                light += pointColor[i].rgb * fall * fall * facing;
            }
        #endif
            rgb *= light;
        #endif
            rgb = mix(rgb, tintColor.rgb, tintColor.a);
            rgb = mix(rgb, vec3(1.0) - rgb, invertAmount);
        #ifdef FOG
            float dist = length(position - viewPos);
            float f = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            rgb = mix(rgb, fogColor, f);
        #endif
        #ifdef RIM
            // Strongest where the surface turns away from the eye: an outline that survives fog and dark.
            float edge = 1.0 - clamp(dot(n, normalize(viewPos - position)), 0.0, 1.0);
            rgb = mix(rgb, rimColor.rgb, clamp(edge * edge * rim * rimColor.a, 0.0, 1.0));
        #endif
            return vec4(rgb, base.a);
        }
        """;

    /// <summary>The macro each feature defines in the shader source.</summary>
    static readonly (ShadingFeatures Feature, string Macro)[] Macros =
    {
        (ShadingFeatures.Lit, "LIT"), (ShadingFeatures.PointLights, "POINT_LIGHTS"), (ShadingFeatures.Fog, "FOG"),
        (ShadingFeatures.Rim, "RIM"), (ShadingFeatures.Textured, "TEXTURED"), (ShadingFeatures.Cylinder, "CYLINDER"),
        (ShadingFeatures.Instanced, "INSTANCED"),
    };

    /// <summary>The source with the defines of <paramref name="features"/> after its version line.</summary>
    public static string Specialize(string source, ShadingFeatures features)
    {
        // GLSL wants #version ahead of any other directive, so the defines go right after the
        // first line break. For "#version 330" ended by a single line feed, the break is at index
        // 12 and the insertion point is 13. Each source must therefore open with its version line;
        // text with no line break would give 0 and put the defines in front.
        int line = source.IndexOf('\n') + 1;
        var defines = new System.Text.StringBuilder();
        // Lit | Fog, for example, yields "#define LIT" and "#define FOG", each on its own line as
        // the preprocessor requires. With None nothing is added and the source comes back
        // unchanged. PointLights alone compiles no light loop, because its block is nested inside
        // the LIT block.
        foreach (var (feature, macro) in Macros)
            if (features.HasFlag(feature)) defines.Append("#define ").Append(macro).Append('\n');
        return source[..line] + defines + source[line..];
    }

    /// <summary>
    /// The pieces join with no line break between them, so a piece added after the first must not
    /// begin with a # directive. The normal is normalised again because interpolation between
    /// vertices shortens it, and flipped on back faces so that both sides of a surface are lit as
    /// if facing the eye. In shade, the wrapped diffuse is 1 facing the light, 0.2 edge-on and 0
    /// from a dot product of -0.25 down. Fog running from 10 to 30 is half mixed in at distance 20.
    /// Alpha passes through untouched.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        out vec4 finalColor;
        """ + Shading + """
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * baseColor * fragColor;
        #else
            vec4 base = baseColor * fragColor;
        #endif
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            finalColor = shade(base, fragPosition, n);
        }
        """;

    /// <summary>Shape numbers of the traced round parts (the cylinder's shader has <see cref="ShadingFeatures.Cylinder"/>).</summary>
    public const int TracedSphere = 0, TracedCylinder = 1;

    /// <summary>
    /// A round part drawn on the inside faces of its hull (a coarse copy around it): each pixel follows the eye's ray,
    /// in the part's own space, to the unit sphere (diameter 1) or the unit cylinder (height 1, diameter 1), and
    /// shades and depths the point it meets, so that the part is exactly round at a few dozen triangles.
    /// </summary>
    public const string TracedVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 localEye;
        out vec3 localPosition;
        out vec3 worldPosition;
        out vec4 clipPosition;
        flat out vec4 clipEye;
        void main()
        {
            localPosition = vertexPosition;
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            clipPosition = mvp * vec4(vertexPosition, 1.0);
            clipEye = mvp * vec4(localEye, 1.0);
            gl_Position = clipPosition;
        }
        """;

    /// <summary>
    /// Traced round parts of one look drawn in one instanced call: each instance's model comes as an attribute, with its
    /// colour in the bottom row that an affine model leaves 0 (<see cref="InstanceBuffer"/>), and the eye in the
    /// part's space and the normal matrix are worked out here from it instead of per draw on the CPU.
    /// </summary>
    public const string TracedInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        out vec3 localPosition;
        out vec3 worldPosition;
        out vec4 clipPosition;
        flat out vec4 clipEye;
        flat out vec3 instanceEye;
        flat out vec3 instanceColor;
        flat out mat3 instanceNormal;
        void main()
        {
            mat4 model = instanceTransform;
            instanceColor = vec3(model[0][3], model[1][3], model[2][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0;
            instanceEye = vec3(inverse(model) * vec4(viewPos, 1.0));
            instanceNormal = transpose(inverse(mat3(model)));
            localPosition = vertexPosition;
            worldPosition = vec3(model * vec4(vertexPosition, 1.0));
            clipPosition = mvp * vec4(worldPosition, 1.0);
            clipEye = mvp * vec4(viewPos, 1.0);
            gl_Position = clipPosition;
        }
        """;

    public const string TracedFragment = """
        #version 330
        in vec3 localPosition;
        in vec3 worldPosition;
        in vec4 clipPosition;
        flat in vec4 clipEye;
        uniform vec4 baseColor;
        #ifdef INSTANCED
        flat in vec3 instanceEye;
        flat in vec3 instanceColor;
        flat in mat3 instanceNormal;
        #define LOCAL_EYE instanceEye
        #define BASE_COLOR vec4(instanceColor, baseColor.a)
        #define TO_WORLD_NORMAL(n) (instanceNormal * (n))
        #else
        uniform mat4 matNormal;
        uniform vec3 localEye;
        #define LOCAL_EYE localEye
        #define BASE_COLOR baseColor
        #define TO_WORLD_NORMAL(n) vec3(matNormal * vec4(n, 0.0))
        #endif
        out vec4 finalColor;
        """ + Shading + """
        // The nearest hit in front of the eye along eye + t * ray, or -1.0; its outward normal in n.
        float traceSphere(vec3 eye, vec3 ray, out vec3 n)
        {
            float a = dot(ray, ray), b = dot(eye, ray), c = dot(eye, eye) - 0.25;
            float h = b * b - a * c;
            n = vec3(0.0, 1.0, 0.0);
            if (h < 0.0) return -1.0;
            float t = (-b - sqrt(h)) / a;
            n = eye + ray * t;
            return t;
        }
        float traceCylinder(vec3 eye, vec3 ray, out vec3 n)
        {
            float best = -1.0;
            n = vec3(0.0, 1.0, 0.0);
            float a = dot(ray.xz, ray.xz), b = dot(eye.xz, ray.xz), c = dot(eye.xz, eye.xz) - 0.25;
            float h = b * b - a * c;
            if (a > 1e-8 && h >= 0.0)
            {
                float t = (-b - sqrt(h)) / a;
                vec3 p = eye + ray * t;
                if (t > 0.0 && abs(p.y) <= 0.5) { best = t; n = vec3(p.x, 0.0, p.z); }
            }
            if (abs(ray.y) > 1e-8)
            {
                float capY = eye.y > 0.0 ? 0.5 : -0.5;
                float t = (capY - eye.y) / ray.y;
                vec3 p = eye + ray * t;
                if (t > 0.0 && dot(p.xz, p.xz) <= 0.25 && (best < 0.0 || t < best)) { best = t; n = vec3(0.0, capY, 0.0); }
            }
            return best;
        }
        void main()
        {
            vec3 ray = localPosition - LOCAL_EYE;
            vec3 n;
        #ifdef CYLINDER
            float t = traceCylinder(LOCAL_EYE, ray, n);
        #else
            float t = traceSphere(LOCAL_EYE, ray, n);
        #endif
            if (t <= 0.0) discard;
            // The part's model, view and projection are affine in its own space, so the hit's world and clip
            // positions lie as far along from the eye's as the hit lies along the ray from the eye to the hull.
            vec4 clip = mix(clipEye, clipPosition, t);
            gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;
            vec3 position = mix(viewPos, worldPosition, t);
            vec3 normal = normalize(TO_WORLD_NORMAL(n));
            finalColor = shade(BASE_COLOR, position, normal);
        }
        """;

    /// <summary>Tint and inversion alone, one texture read a pixel: the copy of frames with no blur and no fringe.</summary>
    public const string GradeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 tint;
        uniform float invertAmount;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * tint.rgb;
            c = mix(c, vec3(1.0) - c, invertAmount);
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>Blur, colour fringe, tint and inversion over the whole scene in one pass.</summary>
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        uniform float blurAmount;
        uniform float fringe;
        uniform vec4 tint;
        uniform float invertAmount;
        out vec4 finalColor;
        vec3 blurred(vec2 uv)
        {
            vec3 c = texture(texture0, uv).rgb;
            if (blurAmount <= 0.0) return c;
            vec3 sum = c;
            float weight = 1.0;
            for (int ring = 1; ring <= 3; ring++)
            {
                float radius = blurAmount * 4.0 * float(ring);
                float w = 1.0 - float(ring) * 0.2;
                for (int k = 0; k < 8; k++)
                {
                    float a = (float(k) + 0.5 * float(ring)) * 0.7853982;
                    sum += texture(texture0, uv + vec2(cos(a), sin(a)) * radius * texelSize).rgb * w;
                    weight += w;
                }
            }
            return sum / weight;
        }
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 c;
            if (fringe > 0.0)
            {
                vec2 dir = (uv - vec2(0.5)) * fringe * texelSize * 2.0;
                c = vec3(blurred(uv + dir).r, blurred(uv).g, blurred(uv - dir).b);
            }
            else c = blurred(uv);
            c *= tint.rgb;
            c = mix(c, vec3(1.0) - c, invertAmount);
            finalColor = vec4(c, 1.0);
        }
        """;
}
