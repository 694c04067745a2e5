/*
 * Builds a GPU program from embedded GLSL text and feeds it two uniform arrays of four-float rows.
 * The constructor compiles and looks up the uniform locations once; each draw then calls Use,
 * which binds the program and sets the frame's rows, and Set for each object's rows. Set binds
 * nothing itself, so it must follow Use on the same program.
 */
using System.Numerics;
using Raylib_cs;

namespace Pelagor.Desktop;

/// <summary>One of the embedded vertex shaders, joined to the common fragment shader.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    public const int PictureSlot = 0;
    public const int CausticSlot = 1;

    private readonly Shader _shader;
    private readonly int _frameLocation;
    private readonly int _objectLocation;

    public ShaderProgram(string name, ShaderFeatures features)
    {
        // GLSL wants the version line before all else, so the defines come after it and both
        // stages share them.
        string head = "#version 330\n"
            + (features.HasFlag(ShaderFeatures.Texture) ? "#define TEXTURE\n" : "")
            + (features.HasFlag(ShaderFeatures.Caustics) ? "#define CAUSTICS\n" : "");
        string vertex = head + Source("frame.glsl") + Source($"{name}.vert") + Source("ending.glsl");
        _shader = Raylib.LoadShaderFromMemory(vertex, head + Source("pixel.frag"));
        // Raylib answers a failed build with its default shader's id, so a test for zero alone
        // would miss it.
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The graphics driver rejected the shader '{name}'.");

        _frameLocation = Raylib.GetShaderLocation(_shader, "frame");
        _objectLocation = Raylib.GetShaderLocation(_shader, "object");
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "causticNet"), CausticSlot, ShaderUniformDataType.Int);
    }

    public void Use(FrameUniforms frame)
    {
        Rlgl.EnableShader(_shader.Id);
        SetRows(_frameLocation, frame);
    }

    public void Set(ObjectUniforms uniforms) => SetRows(_objectLocation, uniforms);

    public void Dispose() => Raylib.UnloadShader(_shader);

    /// <summary>
    /// Counts 16-byte rows: a 64-byte struct gives 4. A size that is no multiple of 16 would lose
    /// its tail.
    /// </summary>
    private static void SetRows<T>(int location, T rows)
        where T : unmanaged =>
        Rlgl.SetUniform(location, &rows, (int)ShaderUniformDataType.Vec4, sizeof(T) / sizeof(Vector4));

    public static string Source(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }
}
