using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Zera.Desktop;
using Zera.Engine;

namespace Zera.Tests.Shipped;

/// <summary>
/// The lit shader's formula on the processor, step for step as <c>lit.fs</c> has it, with the shader's own
/// constants read from the shader the game ships: what colour a point of a lit surface is drawn in, before the
/// picture is quantised to eight bits a channel.
/// </summary>
public sealed partial class LitShading
{
    private readonly float wrap, knee, facingLow, facingLift;
    private readonly DrawList light;

    public LitShading(DrawList light)
    {
        this.light = light;
        using var stream = typeof(Renderer).Assembly.GetManifestResourceStream("shaders.lit.fs")
            ?? throw new InvalidOperationException("the lit shader is not in the game's resources");
        var source = new StreamReader(stream).ReadToEnd();
        var constants = Constant().Matches(source).ToDictionary(m => m.Groups[1].Value, m => float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        (wrap, knee, facingLow, facingLift) = (constants["Wrap"], constants["Knee"], constants["FacingLow"], constants["FacingLift"]);
    }

    /// <summary>The colour drawn for a point at <paramref name="position"/> facing <paramref name="normal"/>, in world space.</summary>
    public Vector3 Shade(Material material, Color vertexColor, Vector3 position, Vector3 normal)
    {
        var baseColor = Bytes(material.Color) * Bytes(vertexColor);
        var n = Vector3.Normalize(normal);
        var l = Vector3.Normalize(-light.LightDirection);
        var v = Vector3.Normalize(light.CameraPosition - position);
        if (Vector3.Dot(n, v) < 0) n = -n;

        var ambient = Vector3.Lerp(Rgb(light.GroundAmbient), Rgb(light.SkyAmbient), n.Y * 0.5f + 0.5f);
        var ndl = Vector3.Dot(n, l);
        var diffuse = Math.Clamp((ndl + wrap) / (1 + wrap), 0, 1);
        diffuse *= diffuse * (3 - 2 * diffuse);

        var h = Vector3.Normalize(l + v);
        var lightFacing = SmoothStep(-0.05f, 0.2f, ndl);
        var specular = MathF.Pow(MathF.Max(Vector3.Dot(n, h), 0), MathF.Max(material.Shininess, 1)) * material.Gloss * lightFacing;
        specular *= (material.Shininess + 8) / 32;

        var fresnel = MathF.Pow(1 - Math.Clamp(Vector3.Dot(n, v), 0, 1), 3) * material.Rim;
        var rimColor = Vector3.Lerp(Rgb(light.SkyAmbient), Vector3.One, 0.6f);
        var lightColor = Rgb(light.LightColor);

        var color = baseColor * (ambient + lightColor * diffuse * 0.75f)
            + lightColor * specular
            + rimColor * fresnel * (new Vector3(0.5f) + 0.5f * baseColor)
            + Rgb(material.Emission);
        var facing = Math.Clamp(Vector3.Dot(n, v), 0, 1);
        color *= facingLow + (1 - facingLow + facingLift) * facing * facing;
        return Shoulder(color);
    }

    private Vector3 Shoulder(Vector3 c)
    {
        var m = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
        if (m <= knee) return c;
        var t = knee + (1 - knee) * (1 - MathF.Exp(-(m - knee) / (1 - knee)));
        return c * (t / m);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>The light's colours reach the shader as they are.</summary>
    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>A material's and a vertex's colour reach it as bytes.</summary>
    private static Vector3 Bytes(Color c) => new Vector3(ColorBytes.Channel(c.R), ColorBytes.Channel(c.G), ColorBytes.Channel(c.B)) / 255;

    [GeneratedRegex(@"const\s+float\s+(\w+)\s*=\s*([-0-9.]+)\s*;")]
    private static partial Regex Constant();
}
