using Pelagor.Engine;

namespace Pelagor.Desktop;

/// <summary>Draws grids with both faces, and with the blend and depth state that it finds.</summary>
internal interface IGridPainter
{
    /// <summary>Draws a grid that the named vertex shader places and colours by itself.</summary>
    void DrawGrid(string shader, Mesh grid, Texture? texture = null, bool caustics = false);
}
