namespace Pelagor.Desktop;

/// <summary>
/// The texture look-ups that a shader is compiled with. Each costs time for every pixel, so none is made in vain.
/// </summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Texture = 1,
    Caustics = 2,
}
