in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform vec4 colDiffuse;
uniform vec4 emission;     // rgb added after lighting; a = 1 for unlit materials

out vec4 fragColor;
#ifndef VERTEX_FOG
out vec3 fragPosition;
out float fragUp;
#endif

void main()
{
    vec3 n = worldNormal(mat3(matModel), vertexNormal);
    vec4 albedo = colDiffuse * vertexColor;
    vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
    fragColor = vec4(shade(albedo.rgb, n, emission), albedo.a);
#ifdef VERTEX_FOG
    fragColor.rgb = fogged(fragColor.rgb, world);
#else
    fragPosition = world;
    fragUp = n.y;
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
