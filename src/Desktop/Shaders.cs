namespace Ironshore.Desktop;

/// <summary>The GLSL 3.30 sources: lit surfaces, the shadow depth pass and water.</summary>
internal static class Shaders
{
    /// <summary>
    /// The lit surfaces' vertex shader. <paramref name="worldSpace"/>: the mesh is already in world space (the
    /// merged scenery, the packed runs of small moving meshes), so its corners and normals need no model matrix.
    /// </summary>
    public static string LitVertex(bool worldSpace) => @"#version 330
" + (worldSpace ? "#define WORLD_SPACE\n" : "") + LitInputs + @"
out vec3 fragPos;
out vec3 fragNormal;
out vec4 fragColor;
out vec4 fragLight;
out float fragFog;
" + FogAt + @"
void main()
{
#ifdef WORLD_SPACE
    vec4 world = vec4(vertexPosition, 1.0);
    fragNormal = vertexNormal;
#else
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
#endif
    fragPos = world.xyz;
    fragColor = vertexColor;
    fragLight = lightVP * world;
    fragFog = fogAt(world.xyz);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    /// <summary>
    /// The vertex shader of surfaces lit at their corners: whatever the light does is worked out per vertex
    /// (the software rasterizer's cost is per pixel, so pixels only blend two colours by one shadow lookup).
    /// Exact for flat faces, whose corners share one normal; smooth ones shade as Gouraud does. What the sun
    /// adds is passed apart from the rest, with the fog and the shadow map's fading edge already in it.
    /// </summary>
    public static string CornerLitVertex(bool worldSpace, bool unlit, bool receive) => @"#version 330
" + (worldSpace ? "#define WORLD_SPACE\n" : "") + (unlit ? "#define UNLIT\n" : "") + (receive ? "#define RECEIVE\n" : "") + LitInputs + @"
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambSky;
uniform vec3 ambGround;
uniform vec3 fogColor;
uniform float shadowStrength;
// The depth bias facing away from and towards the sun, in the map's depth units (a fixed length in metres).
uniform vec2 shadowBias;
out vec4 fragBase;
#ifdef RECEIVE
out vec3 fragSun;
out vec3 fragLight;
#endif
" + FogAt + @"
void main()
{
#ifdef WORLD_SPACE
    vec4 world = vec4(vertexPosition, 1.0);
    vec3 n = vertexNormal;
#else
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    vec3 n = vec3(matNormal * vec4(vertexNormal, 0.0));
#endif
    vec4 albedo = colDiffuse * vertexColor;
    float fog = fogAt(world.xyz);
#ifdef UNLIT
    fragBase = vec4(mix(albedo.rgb + emission, fogColor, fog), albedo.a);
#else
    n = normalize(n);
    float ndl = max(dot(n, -sunDir), 0.0);
    vec3 ambient = mix(ambGround, ambSky, n.y * 0.5 + 0.5);
    vec3 base = mix(albedo.rgb * ambient + emission, fogColor, fog);
    vec3 sun = albedo.rgb * sunColor * (ndl * (1.0 - fog));
#ifdef RECEIVE
    vec4 l = lightVP * world;
    vec3 p = l.xyz / l.w * 0.5 + 0.5;
    vec2 d = abs(p.xy - 0.5) * 2.0;
    // Outside the map nothing is shadowed; near its edge the shadow fades out.
    float inside = step(max(d.x, d.y), 1.0) * step(p.z, 1.0);
    float k = shadowStrength * inside * (1.0 - smoothstep(0.9, 1.0, max(d.x, d.y)));
    fragLight = vec3(p.xy, p.z - mix(shadowBias.x, shadowBias.y, ndl));
    fragBase = vec4(base + sun * (1.0 - k), albedo.a);
    fragSun = sun * k;
#else
    fragBase = vec4(base + sun, albedo.a);
#endif
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    /// <summary>The pixel side of <see cref="CornerLitVertex"/>: one shadow lookup (four at the best quality) and a blend.</summary>
    public static string CornerLitFragment(bool compare, bool fourTaps, bool receive) => @"#version 330
" + (fourTaps ? "#define FOUR_TAPS\n" : "") + (receive ? "#define RECEIVE\n" : "") + @"
in vec4 fragBase;
out vec4 finalColor;
#ifdef RECEIVE
in vec3 fragSun;
in vec3 fragLight;
uniform float shadowTexel;
" + (compare ? CompareTap : PlainTap) + Lookup + @"
#endif
void main()
{
#ifdef RECEIVE
    float lit = lookup(fragLight.xy, fragLight.z);
    finalColor = vec4(fragBase.rgb + fragSun * lit, fragBase.a);
#else
    finalColor = fragBase;
#endif
}
";

    // What every lit vertex shader reads.
    const string LitInputs = @"
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 lightVP;
uniform vec3 viewPos;
uniform vec2 fogRange;";

    // The sun's shadow at a point of the map: one filtered lookup, four where FOUR_TAPS is set (after tap and shadowTexel).
    const string Lookup = @"
float lookup(vec2 uv, float z)
{
#ifdef FOUR_TAPS
    vec2 o = vec2(shadowTexel * 0.9, shadowTexel * 0.35);
    return (tap(uv + vec2( o.x,  o.y), z) + tap(uv + vec2(-o.y,  o.x), z)
          + tap(uv + vec2(-o.x, -o.y), z) + tap(uv + vec2( o.y, -o.x), z)) * 0.25;
#else
    return tap(uv, z);
#endif
}
";

    // Fog is smooth over tens of metres: worked out per vertex, it costs nothing per pixel.
    const string FogAt = @"
float fogAt(vec3 world)
{
    float f = clamp((length(world - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    return f * f * (3.0 - 2.0 * f);
}
";

    // With depth compare on, each lookup of the sampler2DShadow already blends a 2x2 block of comparisons.
    const string CompareTap = @"
uniform sampler2DShadow shadowMap;
float tap(vec2 uv, float z) { return texture(shadowMap, vec3(uv, z)); }
";

    const string PlainTap = @"
uniform sampler2D shadowMap;
float tap(vec2 uv, float z) { return step(z, texture(shadowMap, uv).r); }
";

    const string Lighting = @"
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambSky;
uniform vec3 ambGround;
uniform vec3 fogColor;
uniform vec3 viewPos;
uniform float shadowTexel;
uniform float shadowStrength;
uniform vec2 shadowBias;
" + Lookup + @"

float sunShadow(vec3 n)
{
    vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float ndl = clamp(dot(n, -sunDir), 0.0, 1.0);
    float z = p.z - mix(shadowBias.x, shadowBias.y, ndl);
    float lit = lookup(p.xy, z);
    float edge = smoothstep(0.9, 1.0, max(abs(p.x - 0.5), abs(p.y - 0.5)) * 2.0);
    return mix(1.0 - shadowStrength * (1.0 - lit), 1.0, edge);
}

vec3 applyFog(vec3 c) { return mix(c, fogColor, fragFog); }
";

    /// <summary>
    /// The lit surfaces' fragment shader, one compiled variant per kind of surface: the software rasterizer
    /// runs both sides of a branch for every pixel, so each variant holds only the path it takes.
    /// <paramref name="compare"/>: the shadow map compares in its lookups; <paramref name="fourTaps"/>: four
    /// shadow lookups a pixel; <paramref name="flat"/>: the normal from the pixel's neighbours (for meshes
    /// whose vertex normals are smooth).
    /// </summary>
    public static string LitFragment(bool compare, bool fourTaps, bool unlit, bool flat, bool receive) => @"#version 330
" + (fourTaps ? "#define FOUR_TAPS\n" : "") + (unlit ? "#define UNLIT\n" : "") + (flat ? "#define FLAT\n" : "") + (receive ? "#define RECEIVE\n" : "") + @"
in vec3 fragPos;
in vec3 fragNormal;
in vec4 fragColor;
in vec4 fragLight;
in float fragFog;
uniform vec4 colDiffuse;
uniform vec3 emission;
out vec4 finalColor;
" + (compare ? CompareTap : PlainTap) + Lighting + @"
void main()
{
    vec4 albedo = colDiffuse * fragColor;
#ifdef UNLIT
    vec3 color = albedo.rgb;
#else
#ifdef FLAT
    vec3 n = normalize(cross(dFdx(fragPos), dFdy(fragPos)));
#else
    vec3 n = normalize(fragNormal);
#endif
    float ndl = max(dot(n, -sunDir), 0.0);
#ifdef RECEIVE
    float sh = ndl > 0.0 ? sunShadow(n) : 1.0;
#else
    float sh = 1.0;
#endif
    vec3 ambient = mix(ambGround, ambSky, n.y * 0.5 + 0.5);
    vec3 color = albedo.rgb * (ambient + sunColor * ndl * sh);
#endif
    finalColor = vec4(applyFog(color + emission), albedo.a);
}
";
    public const string DepthVertex = @"#version 330
in vec3 vertexPosition;
uniform mat4 mvp;
void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
";

    public const string DepthFragment = @"#version 330
out vec4 finalColor;
void main() { finalColor = vec4(1.0); }
";

    public const string WaterVertex = @"#version 330
in vec3 vertexPosition;
uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform float time;
uniform vec3 viewPos;
uniform vec2 fogRange;
out vec3 fragPos;
out vec3 fragNormal;
out vec4 fragColor;
out vec4 fragLight;
out float fragFog;
" + FogAt + @"
void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    float a = world.x * 0.11 + time * 1.1;
    float b = world.z * 0.083 + time * 0.8;
    float c = (world.x + world.z) * 0.05 + time * 0.6;
    world.y += sin(a) * 0.18 + sin(b) * 0.14 + sin(c) * 0.22;
    vec3 dx = vec3(1.0, cos(a) * 0.018 + cos(c) * 0.011, 0.0);
    vec3 dz = vec3(0.0, cos(b) * 0.0116 + cos(c) * 0.011, 1.0);
    fragNormal = normalize(cross(dz, dx));
    fragPos = world.xyz;
    fragColor = vec4(1.0);
    fragLight = vec4(0.0);
    fragFog = fogAt(world.xyz);
    gl_Position = matProjection * matView * world;
}
";

    public static string WaterFragment(bool compare) => @"#version 330
in vec3 fragPos;
in vec3 fragNormal;
in vec4 fragColor;
in vec4 fragLight;
in float fragFog;
uniform vec4 colDiffuse;
uniform float time;
uniform vec3 skyColor;
out vec4 finalColor;
" + (compare ? CompareTap : PlainTap) + Lighting + @"
void main()
{
    vec2 q = fragPos.xz * 0.35 + vec2(time * 0.35, time * 0.22);
    vec3 ripple = vec3(sin(q.x * 2.1 + sin(q.y * 1.3)), 0.0, cos(q.y * 1.9 + sin(q.x * 0.7))) * 0.035;
    vec3 n = normalize(fragNormal + ripple);
    vec3 v = normalize(viewPos - fragPos);
    float fresnel = pow(1.0 - max(dot(n, v), 0.0), 3.0);
    vec3 h = normalize(v - sunDir);
    float spec = pow(max(dot(n, h), 0.0), 260.0) * 0.8;
    vec3 body = colDiffuse.rgb * (ambSky * 0.6 + sunColor * 0.45 * max(dot(n, -sunDir), 0.0));
    vec3 color = mix(body, skyColor, fresnel * 0.7) + sunColor * spec;
    finalColor = vec4(applyFog(color), mix(0.78, 0.95, fresnel));
}
";
}
