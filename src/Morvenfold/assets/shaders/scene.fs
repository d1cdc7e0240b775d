// Builds of this shader: with WATER_LIGHT defined it adds the sea-floor light of the underwater view.
// The plain build leaves that out altogether, as the software GL would otherwise work it out for every
// pixel even while it is off. With VERTEX_FOG defined the vertex shader has fogged the colour already.
in vec4 fragColor;
#ifndef VERTEX_FOG
in vec3 fragPosition;
in float fragUp;
#endif

#ifndef VERTEX_FOG
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform vec3 fogParams;    // fog = clamp(distance * x + y, 0, 1): x = amount / (end - start), y = −start × x
#endif
uniform vec2 water;        // y = time in seconds

out vec4 finalColor;

#ifdef WATER_LIGHT
// Bright threads where two drifting wave patterns cancel, as light focused by ripples looks on a sea floor.
float caustics(vec2 p, float t)
{
    vec2 q = p * 0.9;
    float a = sin(q.x + 1.1 * sin(q.y * 1.3 + t) + t * 0.7);
    float b = sin(q.y * 1.1 + 1.2 * sin(q.x * 1.7 - t * 0.8) - t * 0.5);
    return pow(1.0 - abs(a + b) * 0.5, 10.0);
}
#endif

void main()
{
    vec3 c = fragColor.rgb;
#ifdef WATER_LIGHT
    c *= vec3(0.55, 0.85, 1.0);
    c += vec3(0.16, 0.3, 0.3) * caustics(fragPosition.xz, water.y) * max(fragUp, 0.0);
#endif
#ifdef VERTEX_FOG
    finalColor = vec4(c, fragColor.a);
#else
    float f = clamp(distance(fragPosition, viewPos) * fogParams.x + fogParams.y, 0.0, 1.0);
    finalColor = vec4(mix(c, fogColor, f), fragColor.a);
#endif
}
