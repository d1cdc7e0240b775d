// Shared by both scene vertex shaders: one sun, a sky-tinted ambient and emission,
// evaluated per vertex because flat low-poly faces look the same and it is far cheaper here.
uniform vec3 lightDir;     // the way the sunlight travels, normalised
uniform vec3 lightColor;   // colour times intensity; black when the scene has no sun
uniform vec3 ambient;

vec3 worldNormal(mat3 m, vec3 normal)
{
    // Inverse-transpose of a rotation-and-scale matrix without the inverse: divide by the squared axis scales.
    vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
    return normalize(m * (normal / max(s2, vec3(1e-10))));
}

// Colours up to the knee stay as authored; above it they roll off towards white instead of clipping flat.
vec3 shoulder(vec3 c)
{
    const float knee = 0.75;
    vec3 over = max(c - knee, 0.0);
    return min(c, vec3(knee)) + (1.0 - knee) * (1.0 - exp(-over / (1.0 - knee)));
}

vec3 shade(vec3 albedo, vec3 n, vec4 emission)
{
    if (emission.a > 0.5) return albedo + emission.rgb;
    // Wrapped diffuse keeps the side away from the sun from going flat black.
    float wrapped = clamp((dot(n, -lightDir) + 0.2) / 1.2, 0.0, 1.0);
    // Faces turned up see more of the sky than faces turned down.
    float sky = 0.5 + 0.5 * n.y;
    vec3 light = ambient * mix(0.5, 0.9, sky) + lightColor * wrapped;
    return shoulder(albedo * light) + emission.rgb;
}

#ifdef VERTEX_FOG
// Moving things are small beside the fog's 90 m or more: across one of their faces the distance hardly changes,
// so their fog is worked out at the corners and the software GL's per-pixel work is the bare colour.
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform vec3 fogParams;    // fog = clamp(distance * x + y, 0, 1), as in the fragment shader

vec3 fogged(vec3 c, vec3 world)
{
    float f = clamp(distance(world, viewPos) * fogParams.x + fogParams.y, 0.0, 1.0);
    return mix(c, fogColor, f);
}
#endif
