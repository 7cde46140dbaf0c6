/*
 * Holds the GLSL text that is compiled at run time for the lit, depth and sky programs. The depth
 * programs render the scene from the sun, and the lit fragment stage compares its own depth with
 * that result to find shadow. Attribute and uniform names are a contract with raylib and the C#
 * code that looks them up by name: ShaderLoader, for one, rejects an instanced program in which it
 * cannot find instanceTransform.
 */
namespace Groundworks.Platform.Raylib.Rendering;

/// <summary>
/// GLSL 3.30 programs of the renderer. The lit and depth programs come in two variants from one
/// source: "INSTANCED" reads the model matrix from a per-instance attribute, the plain one from
/// the uniform raylib sets for each DrawMesh. The instance matrix sits at one fixed attribute
/// location in every program: a mesh's vertex array keeps the per-instance setting of the
/// locations it was last drawn with, and a program that put the matrix over the normals would
/// leave them stepping per instance for the next one.
/// </summary>
static class ShaderSources
{
    /// <summary>
    /// GLSL wants the version directive ahead of everything else, so each source starts with this
    /// and the define follows it. The trailing newline ends the directive before more text is
    /// appended.
    /// </summary>
    const string Version = "#version 330\n";
    const string InstancedDefine = "#define INSTANCED\n";

    /// <summary>
    /// In the plain variant mvp already contains the model matrix, so it takes the raw vertex; in
    /// the instanced one it does not, so it takes the world position. Normals go through the
    /// inverse transpose to stay perpendicular under uneven scale: with scale (2, 1, 1), normal (1,
    /// 1, 0) becomes (0.5, 1, 0). That needs an invertible model matrix, and the result is not unit
    /// length, so both its uses normalise it.
    /// </summary>
    public static string LitVertex(bool instanced) => Version + (instanced ? InstancedDefine : "") + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 lightViewProj;
        uniform float shadowNormalOffset;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 surfaceUv;
        out vec4 vertexTint;
        out vec4 shadowPos;
        void main() {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            mat4 model = matModel;
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            worldPos = world.xyz;
            worldNormal = transpose(inverse(mat3(model))) * vertexNormal;
            surfaceUv = vertexTexCoord;
            vertexTint = vertexColor;
            // Looked up a little off the surface along its normal: a face never shadows itself
            // through the map's texel steps (no acne), whatever its angle to the sun.
            shadowPos = lightViewProj * vec4(world.xyz + normalize(worldNormal) * shadowNormalOffset, 1.0);
        }
        """;

    /// <summary>
    /// The shadow bias is 0.6 depth texels facing the sun, 1.8 at 45 degrees and at most 7.8, since
    /// the tangent is capped at 6. If 4 of the 16 samples are blocked, the sun's share is 0.75;
    /// points outside the map count as fully lit. World mapping projects along the normal's largest
    /// axis, so floors use xz. Ambient runs from ground colour for a normal pointing down to sky
    /// colour for one pointing up. The fog range must have its end above its start, because
    /// smoothstep is undefined otherwise; Draw keeps them at least 0.01 apart.
    /// </summary>
    public const string LitFragment = Version + """
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec2 surfaceUv;
        in vec4 vertexTint;
        in vec4 shadowPos;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform float shininess;
        uniform float tileSize;
        uniform int worldMapping;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform sampler2D shadowMap;
        uniform int shadowsOn;
        uniform float shadowTexel;
        uniform float shadowDepthTexel;
        out vec4 finalColor;

        // Share of the sun reaching this point: a 4x4 grid of depth comparisons (percentage-closer
        // filtering) softens the shadow's edge over a couple of texels. The bias grows with the
        // surface's slope to the sun, where one texel spans the most depth; the shadow fades out
        // near the rim of the map, so its end is never a line across the ground.
        float sunShare(vec3 n, vec3 toSun) {
            if (shadowsOn == 0) return 1.0;
            vec3 p = shadowPos.xyz / shadowPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float cosT = clamp(dot(n, toSun), 0.05, 1.0);
            float tanT = min(sqrt(1.0 - cosT * cosT) / cosT, 6.0);
            float bias = shadowDepthTexel * (0.6 + 1.2 * tanT);
            float lit = 0.0;
            for (int x = 0; x < 4; x++)
                for (int y = 0; y < 4; y++)
                    lit += (p.z - bias > texture(shadowMap, p.xy + (vec2(x, y) - 1.5) * shadowTexel).r) ? 0.0 : 1.0;
            float rim = min(min(p.x, 1.0 - p.x), min(p.y, 1.0 - p.y));
            return mix(1.0, lit / 16.0, smoothstep(0.0, 0.06, rim));
        }

        void main() {
            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            vec2 uv = surfaceUv;
            if (worldMapping == 1) {
                vec3 a = abs(n);
                uv = a.y >= a.x && a.y >= a.z ? worldPos.xz : (a.x >= a.z ? worldPos.zy : worldPos.xy);
            }
            vec3 detail = texture(texture0, uv / tileSize).rgb;
            vec3 base = colDiffuse.rgb * vertexTint.rgb * detail;
            vec3 toSun = -sunDirection;
            float direct = max(dot(n, toSun), 0.0) * sunShare(n, toSun);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPos - worldPos);
            float gloss = pow(max(dot(n, normalize(toSun + toEye)), 0.0), mix(8.0, 96.0, shininess)) * shininess;
            vec3 color = base * (ambient + sunColor * direct) + sunColor * gloss * direct + emissive;
            float fog = smoothstep(fogRange.x, fogRange.y, length(viewPos - worldPos));
            finalColor = vec4(mix(color, fogColor, fog), colDiffuse.a * vertexTint.a);
        }
        """;

    /// <summary>
    /// Needs only positions, as the rasteriser supplies the depth. The product applies right to
    /// left: the instance matrix places the vertex in the world, then mvp projects it. Vertices are
    /// not shifted along their normals here; that offset belongs to the lookup in LitVertex, and
    /// adding it on both sides would cancel its effect.
    /// </summary>
    public static string DepthVertex(bool instanced) => Version + (instanced ? InstancedDefine : "") + """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        void main() {
        #ifdef INSTANCED
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    /// <summary>Writes the material colour; the shadow pass has no colour buffer, the instancing check reads it.</summary>
    public const string FlatFragment = Version + """
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    /// <summary>
    /// Passes nothing on to the fragment stage, which works out its view ray from the pixel
    /// position; the geometry only decides which pixels are painted.
    /// </summary>
    public const string SkyVertex = Version + """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Each pixel's ray is camForward plus camRight and camUp scaled from -1 to 1 across the
    /// screen, so the lengths of those vectors set the field of view. Below the horizon the bottom
    /// colour is reached at a height of -0.25. The five cloud octaves sum to less than 0.97, so a
    /// cover of 0, whose threshold starts at 1, gives a clear sky. Clouds start above 0.02 and fade
    /// in until 0.25, which hides the stretching near the horizon. The power of 600 makes the small
    /// disc and 24 the wide glow; sunDisc scales both.
    /// </summary>
    public const string SkyFragment = Version + """
        uniform vec2 screenSize;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 bottomColor;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform float sunDisc;
        uniform float cloudTurn;
        uniform float cloudCover;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p) {
            vec2 i = floor(p), f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }
        float clouds(vec2 p) {
            float v = 0.0, a = 0.5;
            for (int i = 0; i < 5; i++) { v += a * noise(p); p = p * 2.03 + vec2(1.7, 9.2); a *= 0.5; }
            return v;
        }

        void main() {
            vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            vec3 dir = normalize(camForward + ndc.x * camRight + ndc.y * camUp);
            float up = dir.y;
            vec3 sky = up >= 0.0
                ? mix(horizonColor, topColor, pow(clamp(up, 0.0, 1.0), 0.55))
                : mix(horizonColor, bottomColor, clamp(-up * 4.0, 0.0, 1.0));
            if (up > 0.02) {
                float c = cos(cloudTurn), s = sin(cloudTurn);
                vec2 cloudUv = dir.xz / (up + 0.08) * 1.6;
                cloudUv = vec2(c * cloudUv.x - s * cloudUv.y, s * cloudUv.x + c * cloudUv.y);
                float density = smoothstep(1.0 - cloudCover, 1.05 - cloudCover * 0.5, clouds(cloudUv));
                float fade = smoothstep(0.02, 0.25, up);
                sky = mix(sky, mix(vec3(0.97), horizonColor, 0.25), density * fade * 0.85);
            }
            float towardSun = max(dot(dir, toSun), 0.0);
            sky += sunColor * (pow(towardSun, 600.0) * 1.5 + pow(towardSun, 24.0) * 0.18) * sunDisc;
            finalColor = vec4(sky, 1.0);
        }
        """;
}
