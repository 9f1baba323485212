#version 330
// One soft light: hemispheric ambient, wrapped diffuse, a Blinn-Phong highlight and a rim, then a gentle
// shoulder so bright surfaces approach white without burning out.
in vec3 fragPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform vec3 lightDirection;   // the way the light travels
uniform vec3 lightColor;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec3 viewPosition;

uniform float gloss;
uniform float shininess;
uniform float rim;
uniform vec3 emission;

out vec4 finalColor;

const float Wrap = 0.4;
const float Knee = 0.8;
const float FacingLow = 0.78;
const float FacingLift = 0.08;

vec3 shoulder(vec3 c)
{
    // Scale by the brightest channel so hues keep their balance as they near white.
    float m = max(c.r, max(c.g, c.b));
    if (m <= Knee) return c;
    float t = Knee + (1.0 - Knee) * (1.0 - exp(-(m - Knee) / (1.0 - Knee)));
    return c * (t / m);
}

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 l = normalize(-lightDirection);
    vec3 v = normalize(viewPosition - fragPosition);

    vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
    float ndl = dot(n, l);
    float diffuse = clamp((ndl + Wrap) / (1.0 + Wrap), 0.0, 1.0);
    diffuse *= diffuse * (3.0 - 2.0 * diffuse);

    vec3 h = normalize(l + v);
    float lightFacing = smoothstep(-0.05, 0.2, ndl);
    float specular = pow(max(dot(n, h), 0.0), max(shininess, 1.0)) * gloss * lightFacing;
    // Normalised so that tight highlights are not weaker in total than broad ones.
    specular *= (shininess + 8.0) / 32.0;

    float fresnel = pow(1.0 - clamp(dot(n, v), 0.0, 1.0), 3.0) * rim;
    vec3 rimColor = mix(skyAmbient, vec3(1.0), 0.6);

    vec3 color = base.rgb * (ambient + lightColor * diffuse * 0.75)
        + lightColor * specular
        + rimColor * fresnel * (0.5 + 0.5 * base.rgb)
        + emission;
    // Surfaces that face the viewer are lit a little more than those seen edge-on, like a soft light beside the
    // eye: the face turned to the player is the brightest of a drum, its neighbours fall off, and a groove's
    // walls sink into shade.
    float facing = clamp(dot(n, v), 0.0, 1.0);
    color *= FacingLow + (1.0 - FacingLow + FacingLift) * facing * facing;
    finalColor = vec4(shoulder(color), base.a);
}
