#version 330
// User-interface rectangles: a rounded, anti-aliased outline from its signed distance, the texture or sprite,
// a fill that reveals part of the rectangle, and grey for locked things. The rectangle's centre, half size and
// turn come as uniforms in framebuffer pixels, so the shape is exact whatever the quad's texture coordinates.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec2 center;
uniform vec2 halfSize;
uniform float radius;
uniform vec2 turn;        // cos and sin of the rectangle's turn
uniform int fill;         // 0 none, 1 horizontal, 2 vertical, 3 radial
uniform float fillAmount;
uniform float grayscale;

out vec4 finalColor;

float roundedBox(vec2 p, vec2 b, float r)
{
    vec2 q = abs(p) - b + r;
    return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
}

void main()
{
    vec2 d = gl_FragCoord.xy - center;
    vec2 p = vec2(turn.x * d.x + turn.y * d.y, -turn.y * d.x + turn.x * d.y);
    float r = clamp(radius, 0.0, min(halfSize.x, halfSize.y));
    float coverage = clamp(0.5 - roundedBox(p, halfSize, r), 0.0, 1.0);

    // Horizontal fills from the left, vertical from the bottom; the cut edge is smoothed over a pixel.
    if (fill == 1) coverage *= clamp(halfSize.x * (2.0 * fillAmount - 1.0) - p.x + 0.5, 0.0, 1.0);
    else if (fill == 2) coverage *= clamp(halfSize.y * (2.0 * fillAmount - 1.0) - p.y + 0.5, 0.0, 1.0);
    else if (fill == 3)
    {
        // Clockwise from twelve o'clock; the edges are smoothed along the arc.
        float angle = atan(p.x, p.y);
        if (angle < 0.0) angle += 6.2831853;
        float reach = length(p);
        float end = fillAmount * 6.2831853;
        coverage *= clamp((end - angle) * reach + 0.5, 0.0, 1.0);
        if (fillAmount < 1.0) coverage *= clamp(angle * reach + 0.5, 0.0, 1.0);
    }
    if (fillAmount <= 0.0 && fill != 0) coverage = 0.0;
    if (coverage <= 0.0) discard;

    vec4 c = texture(texture0, fragTexCoord) * fragColor;
    c.rgb = mix(c.rgb, vec3(dot(c.rgb, vec3(0.299, 0.587, 0.114))), grayscale);
    finalColor = vec4(c.rgb, c.a * coverage);
}
