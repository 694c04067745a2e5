namespace Pelagor.Engine;

/// <summary>How a material moves vertices, each by its <see cref="Mesh.Bend"/>.</summary>
public enum VertexMotion
{
    None,

    /// <summary>Drifts to and fro in the current, in step with its neighbours.</summary>
    Sway,

    /// <summary>A wave along local z that runs from head to tail as the renderer's phase advances.</summary>
    Swim,
}
