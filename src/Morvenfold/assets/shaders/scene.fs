in vec3 fragPosition;
in vec4 fragColor;
in float fragUp;

uniform vec3 viewPos;
uniform vec3 fogColor;
uniform vec3 fogParams;    // start, end, amount (0 when fog is off)
uniform vec2 water;        // x = 1 while the water light is on, y = time in seconds

out vec4 finalColor;

// Bright threads where two drifting wave patterns cancel, as light focused by ripples looks on a sea floor.
float caustics(vec2 p, float t)
{
    vec2 q = p * 0.9;
    float a = sin(q.x + 1.1 * sin(q.y * 1.3 + t) + t * 0.7);
    float b = sin(q.y * 1.1 + 1.2 * sin(q.x * 1.7 - t * 0.8) - t * 0.5);
    return pow(1.0 - abs(a + b) * 0.5, 10.0);
}

void main()
{
    vec3 c = fragColor.rgb;
    if (water.x > 0.5)
    {
        c *= vec3(0.55, 0.85, 1.0);
        c += vec3(0.16, 0.3, 0.3) * caustics(fragPosition.xz, water.y) * max(fragUp, 0.0);
    }
    float d = distance(fragPosition, viewPos);
    float f = clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) * fogParams.z;
    finalColor = vec4(mix(c, fogColor, f), fragColor.a);
}
