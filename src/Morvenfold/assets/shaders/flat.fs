// Vertex colour only, for the sky and other untextured 2D fills: raylib's default shader would sample
// its blank texture for every pixel, which the software GL pays for dearly on a full-screen fill.
in vec2 fragTexCoord;
in vec4 fragColor;

out vec4 finalColor;

void main()
{
    finalColor = fragColor;
}
