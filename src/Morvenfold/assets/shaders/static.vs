// Scenery merged into world-space batches: the light was worked out when the batch was built,
// so a vertex only carries its place and its lit colour, stored at half strength so glowing
// surfaces can go past white. Alpha holds how far the face turns up (0 down .. 1 up) for the
// water light, as batched scenery is always opaque.
in vec3 vertexPosition;
in vec4 vertexColor;

uniform mat4 mvp;

out vec3 fragPosition;
out vec4 fragColor;
out float fragUp;

void main()
{
    fragColor = vec4(vertexColor.rgb * 2.0, 1.0);
    fragUp = vertexColor.a * 2.0 - 1.0;
    fragPosition = vertexPosition;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
