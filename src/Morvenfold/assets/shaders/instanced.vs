in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
// Each instance's model matrix; its bottom row, always 0 0 0 1 for our transforms, carries the instance colour.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;          // view × projection: the model part comes per instance
uniform vec4 emission;

out vec3 fragPosition;
out vec4 fragColor;
out float fragUp;

void main()
{
    mat4 model = instanceTransform;
    vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
    model[0][3] = 0.0;
    model[1][3] = 0.0;
    model[2][3] = 0.0;
    model[3][3] = 1.0;
    vec3 n = worldNormal(model, vertexNormal);
    vec4 albedo = tint * vertexColor;
    fragColor = vec4(shade(albedo.rgb, n, emission), albedo.a);
    vec4 world = model * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
#ifdef VERTEX_FOG
    fragColor.rgb = fogged(fragColor.rgb, fragPosition);
#endif
    fragUp = n.y;
    gl_Position = mvp * world;
}
