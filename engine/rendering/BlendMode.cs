namespace Pelagor.Engine;

/// <summary>How a surface combines with what lies behind it.</summary>
public enum BlendMode
{
    Opaque,
    Translucent,

    /// <summary>Adds light and hides nothing.</summary>
    Additive,
}
