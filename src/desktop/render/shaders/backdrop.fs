#version 330
// The vertical gradient behind the scene, dithered so that wide soft gradients show no bands.
in vec2 fragTexCoord;
in vec4 fragColor;

out vec4 finalColor;

float noise(vec2 p)
{
    return fract(52.9829189 * fract(dot(p, vec2(0.06711056, 0.00583715))));
}

void main()
{
    float d = (noise(gl_FragCoord.xy) - 0.5) / 255.0;
    finalColor = vec4(fragColor.rgb + d, fragColor.a);
}
