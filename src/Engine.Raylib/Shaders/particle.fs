#version 330
// A soft round dot, or the particle texture when there is one.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform int useTexture;
out vec4 finalColor;
void main()
{
    vec4 color = fragColor;
    if (useTexture == 1)
    {
        color *= texture(texture0, fragTexCoord);
    }
    else
    {
        float r = length(fragTexCoord * 2.0 - 1.0);
        color.a *= 1.0 - smoothstep(0.55, 1.0, r);
    }
    finalColor = color;
}
