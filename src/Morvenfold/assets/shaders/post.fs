in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;     // the frame as drawn
uniform sampler2D blurTexture;  // the same frame at a quarter size: sampling it stretched is the blur
uniform sampler2D halfTexture;  // at half size, for streaks that stay smooth
uniform vec2 effects;           // x = focus blur, y = radial blur

out vec4 finalColor;

void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb;
    vec2 d = fragTexCoord - vec2(0.5);
    float r = length(d * vec2(1.0, 0.72)) * 2.0;
    if (effects.x > 0.5)
        c = mix(c, texture(blurTexture, fragTexCoord).rgb, smoothstep(0.2, 0.85, r));
    if (effects.y > 0.5)
    {
        vec3 streak = vec3(0.0);
        for (int i = 0; i < 8; i++)
            streak += texture(halfTexture, vec2(0.5) + d * (1.0 - float(i) * 0.014)).rgb;
        c = mix(c, streak / 8.0, smoothstep(0.15, 0.8, r));
    }
    finalColor = vec4(c, 1.0);
}
