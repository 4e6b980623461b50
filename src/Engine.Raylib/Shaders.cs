/*
 * Holds the renderer's GLSL as strings, to be compiled in vertex and fragment pairs whose "out"
 * and "in" names must match. SurfaceVertex and InstancedSurfaceVertex write the same four outputs,
 * so SurfaceFragment works with either, and BatchVertex feeds BatchFragment. PostVertex passes on
 * only fragUv, which is all that the bright, upsample and composite fragments read. Surface and
 * batch colours are left unclamped, so values above 1 can reach the bloom passes if the target
 * stores them; CompositeFragment finally clamps to 0..1. SurfaceProgram finds uniforms by their
 * names as strings, so a rename here must be repeated there.
 */
namespace Engine.RaylibHost;

/// <summary>Our GLSL 330 programs: lit and unlit surfaces with fog and emission, and the bloom passes.</summary>
static class Shaders
{
    /// <summary>
    /// The attribute names, mvp, matModel and matNormal are raylib's default names, which it binds
    /// by itself; texTransform has to be set by our code. Its xy scales the texture coordinate and
    /// its zw shifts it afterwards: 0.5 with scale 2 and offset 0.25 becomes 1.25. Normals use w =
    /// 0 so that moving the model does not bend them, and a matrix of their own so that uneven
    /// scaling can keep them perpendicular to the surface.
    /// </summary>
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTransform;
        out vec3 fragWorld;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragUv = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The same surface, many copies in one draw: each copy's model matrix comes as a per-instance attribute.</summary>
    public const string InstancedSurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 texTransform;
        out vec3 fragWorld;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragUv = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// lightDir points from the light towards the scene, hence the minus sign. With n facing the
    /// light the diffuse term is 0.85 + 0.15 = 1, side-on it is 0.075, and facing away it is 0. The
    /// normal is normalised again because interpolation shortens it, and flipped on back faces so
    /// both sides shade correctly. Emission is added after lighting but before fog, so distance
    /// hides glow too. Fog runs from fogParams.y to fogParams.z: with 10 and 50, a distance of 30
    /// gives a half mix. The 0.0001 floor avoids dividing by zero when both are equal.
    /// </summary>
    public const string SurfaceFragment = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform int lit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragUv) * baseColor * fragColor;
            vec3 color = albedo.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                // A softened Lambert term keeps the shaded side readable on a phone screen.
                float diffuse = max(dot(n, -lightDir), 0.0);
                diffuse = diffuse * 0.85 + 0.15 * (dot(n, -lightDir) * 0.5 + 0.5);
                color = albedo.rgb * (ambient + lightColor * diffuse);
            }
            color += emission;
            if (fogParams.x > 0.5)
            {
                float d = length(fragWorld - cameraPos);
                float f = clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, albedo.a);
        }
        """;

    /// <summary>Loose geometry (particles, trails): vertex colour times texture, fogged, may exceed 1.</summary>
    public const string BatchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            fragWorld = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// hdrScale multiplies the colour but not alpha, so brightening leaves the blend weight alone:
    /// 0.8 at scale 2 becomes 1.6. It is applied before fog, so a fully fogged pixel is exactly
    /// fogColor whatever the scale. BatchVertex hands on vertexPosition untransformed as fragWorld,
    /// so vertices must already be in the same world space as cameraPos, or the fog distance is
    /// wrong.
    /// </summary>
    public const string BatchFragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform float hdrScale;
        uniform vec3 cameraPos;
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragUv) * fragColor;
            vec3 rgb = c.rgb * hdrScale;
            if (fogParams.x > 0.5)
            {
                float d = length(fragWorld - cameraPos);
                float f = clamp((d - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(rgb, c.a);
        }
        """;

    /// <summary>
    /// Positions still go through mvp, so the quad is placed by whatever projection is active when
    /// it is drawn. Texture coordinates pass unchanged; a picture that needs turning over must be
    /// drawn with flipped coordinates.
    /// </summary>
    const string PostVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragUv;
        void main()
        {
            fragUv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Gives callers the vertex half to compile with BrightFragment, UpsampleFragment or
    /// CompositeFragment.
    /// </summary>
    public static string PostVertexSource => PostVertex;

    /// <summary>Keeps what is brighter than the threshold (all of it at 0), averaged over the 4×4 source pixels around each target pixel (the target is half the size).</summary>
    public const string BrightFragment = """
        #version 330
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float threshold;
        out vec4 finalColor;
        vec3 bright(vec3 c)
        {
            float b = max(c.r, max(c.g, c.b));
            float k = max(b - threshold, 0.0) / max(b, 0.0001);
            return c * k;
        }
        void main()
        {
            // Four bilinear taps, each averaging a 2x2 block, cover the 4x4 block under this pixel.
            vec3 sum = bright(texture(texture0, fragUv + vec2(-1.0, -1.0) * texel).rgb)
                     + bright(texture(texture0, fragUv + vec2(1.0, -1.0) * texel).rgb)
                     + bright(texture(texture0, fragUv + vec2(-1.0, 1.0) * texel).rgb)
                     + bright(texture(texture0, fragUv + vec2(1.0, 1.0) * texel).rgb);
            finalColor = vec4(sum * 0.25, 1.0);
        }
        """;

    /// <summary>The level below, spread by four bilinear taps (a 4×4 tent), scaled by the weight; added onto the bound level.</summary>
    public const string UpsampleFragment = """
        #version 330
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float weight;
        out vec4 finalColor;
        void main()
        {
            vec3 sum = texture(texture0, fragUv + vec2(-0.5, -0.5) * texel).rgb
                     + texture(texture0, fragUv + vec2(0.5, -0.5) * texel).rgb
                     + texture(texture0, fragUv + vec2(-0.5, 0.5) * texel).rgb
                     + texture(texture0, fragUv + vec2(0.5, 0.5) * texel).rgb;
            finalColor = vec4(sum * 0.25 * weight, 1.0);
        }
        """;

    /// <summary>
    /// Both pictures are read at the same fragUv, so a smaller bloom texture is stretched over the
    /// whole scene. bloomTexture is a second sampler and has to be bound besides texture0. Scene
    /// 0.7 with glow 0.5, tint 1 and intensity 0.8 gives 1.1, clamped to 1; at intensity 0 only the
    /// clamped scene remains. Alpha is written as 1, whatever the scene held.
    /// </summary>
    public const string CompositeFragment = """
        #version 330
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform sampler2D bloomTexture;
        uniform vec3 bloomTint;
        uniform float bloomIntensity;
        out vec4 finalColor;
        void main()
        {
            vec3 scene = texture(texture0, fragUv).rgb;
            vec3 glow = texture(bloomTexture, fragUv).rgb;
            finalColor = vec4(clamp(scene + glow * bloomTint * bloomIntensity, 0.0, 1.0), 1.0);
        }
        """;
}
