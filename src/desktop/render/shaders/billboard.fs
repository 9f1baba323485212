#version 330
// Camera-facing particles. The texture coordinate carries the point within the quad (-1..1) and, in whole
// fours added to u, the shape: 0 square, 1 disc, 2 star. Edges are smoothed over one screen pixel.
in vec2 fragTexCoord;
in vec4 fragColor;

out vec4 finalColor;

float star(vec2 p)
{
    // Five points, the first straight up; distance to the outline of the star.
    const float outer = 1.0;
    const float inner = 0.45;
    const float sector = 6.2831853 / 5.0;
    float a = atan(p.x, p.y);
    a = mod(a + sector * 0.5, sector) - sector * 0.5;
    vec2 q = length(p) * vec2(abs(sin(a)), cos(a));
    vec2 tip = vec2(0.0, outer);
    vec2 valley = inner * vec2(sin(sector * 0.5), cos(sector * 0.5));
    vec2 e = valley - tip;
    vec2 w = q - tip;
    vec2 closest = w - e * clamp(dot(w, e) / dot(e, e), 0.0, 1.0);
    float side = e.x * w.y - e.y * w.x;
    return length(closest) * sign(side);
}

void main()
{
    float shape = floor((fragTexCoord.x + 2.0) / 4.0);
    vec2 p = vec2(fragTexCoord.x - shape * 4.0, fragTexCoord.y);
    float d;
    if (shape < 0.5) d = max(abs(p.x), abs(p.y)) - 1.0;
    else if (shape < 1.5) d = length(p) - 1.0;
    else d = star(p);
    float aa = max(fwidth(p.x), fwidth(p.y));
    float coverage = clamp(0.5 - d / max(aa, 1e-4), 0.0, 1.0);
    if (coverage <= 0.0) discard;
    finalColor = vec4(fragColor.rgb, fragColor.a * coverage);
}
