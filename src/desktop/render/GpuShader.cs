/*
 * Compiles a vertex and a fragment source embedded in the assembly into one shader program, then
 * feeds it uniform values by name. Instances come only from Load, which throws rather than hand
 * back an unusable program. The Set overloads go through Location, which asks for each name once
 * and remembers the answer for this program. The instance owns the program until Dispose.
 */
using System.Numerics;
using System.Reflection;
using Raylib_cs;

namespace Zera.Desktop;

/// <summary>A compiled shader with its uniforms looked up once by name.</summary>
internal sealed class GpuShader : IDisposable
{
    private readonly Dictionary<string, int> locations = [];

    private GpuShader(Shader shader) => Shader = shader;

    public Shader Shader { get; }

    /// <summary>Builds a shader from two of the sources shipped inside this program.</summary>
    public static GpuShader Load(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(Source(vertex), Source(fragment));
        // Raylib hands back its default shader when compiling or linking fails, and that one
        // passes the validity check, so its id is tested as well.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The graphics driver rejected the shader {vertex} + {fragment}.");
        return new GpuShader(shader);
    }

    public void Set(string name, float value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);

    public void Set(string name, int value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Int);

    public void Set(string name, Vector2 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Alpha is dropped, so the uniform must be a vec3.
    /// </summary>
    public void Set(string name, Zera.Engine.Color value) => Set(name, new Vector3(value.R, value.G, value.B));

    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out var loc))
        {
            // A name the program doesn't have gives -1, which is remembered too.
            loc = Raylib.GetShaderLocation(Shader, name);
            locations[name] = loc;
        }
        return loc;
    }

    private static string Source(string name)
    {
        var assembly = Assembly.GetExecutingAssembly();
        using var stream = assembly.GetManifestResourceStream("shaders." + name)
            ?? throw new InvalidOperationException($"The shader source {name} is missing from the program.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
