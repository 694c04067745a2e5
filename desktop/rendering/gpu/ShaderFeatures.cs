namespace Pelagor.Desktop;

/// <summary>
/// What a shader is compiled with: the texture look-ups, which cost time for every pixel, and the motions worked out for
/// every vertex, which a software renderer spends most of its vertex work on. None is made in vain.
/// </summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Texture = 1,
    Caustics = 2,

    /// <summary>The body wave along the mesh's bend.</summary>
    Swim = 4,

    /// <summary>The drift in the current along the mesh's bend.</summary>
    Sway = 8,

    /// <summary>The ripple along the normals of a mesh that flutters.</summary>
    Flutter = 16,
}
