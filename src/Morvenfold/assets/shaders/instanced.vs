in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
// Each instance's model matrix; its bottom row, always 0 0 0 1 for our transforms, carries the instance colour.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;          // view × projection: the model part comes per instance
uniform vec4 emission;

out vec4 fragColor;
#ifndef VERTEX_FOG
out vec3 fragPosition;
out float fragUp;
#endif

void main()
{
    // Columns 0-2 hold rotation and scale, column 3 the place; row 3 is the colour, so it is read apart and left out.
    mat3 m = mat3(instanceTransform);
    vec4 tint = vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);
    vec3 world = m * vertexPosition + instanceTransform[3].xyz;
    vec3 n = worldNormal(m, vertexNormal);
    vec4 albedo = tint * vertexColor;
    fragColor = vec4(shade(albedo.rgb, n, emission), albedo.a);
#ifdef VERTEX_FOG
    fragColor.rgb = fogged(fragColor.rgb, world);
#else
    fragPosition = world;
    fragUp = n.y;
#endif
    gl_Position = mvp * vec4(world, 1.0);
}
