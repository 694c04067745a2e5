/*
 * Plants the tank in one chain of Garden calls and keeps the finished Scenery for reuse. Prepare
 * and Show both read the same lazy value, so whichever runs first pays for the building. The zones
 * add their own pieces through extension methods of the same shape, such as the one in
 * BubbleGarden.
 */
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// What is planted in the tank: low at the front glass, reefs between the zones, and tall weed along the back.
/// </summary>
internal static class Aquascape
{
    private const float Side = Tank.HalfWidth;

    /// <summary>
    /// Finish has to come last, since it turns the Garden into the Scenery that is stored. The sand
    /// plot runs from glass to glass, x -11.5 to 11.5 and z -3.2 to 7.5.
    /// </summary>
    private static readonly Lazy<Scenery> _scenery = new(() => new Garden(Tank.GroundHeight, seed: 7)
        .AddSand(new Plot(-Side, Side, Tank.Front, Tank.Back))
        .Foreground()
        .MiddleGround()
        .Background()
        .AroundShellBed()
        .AroundTree()
        .AroundBubbleGarden()
        .AroundSeaGate()
        .Finish());

    /// <summary>
    /// Reading the value is enough to force the build, so a later Show finds it ready.
    /// </summary>
    public static void Prepare() => _ = _scenery.Value;

    public static void Show(SceneObject tank) => _scenery.Value.Show(nameof(Aquascape), tank);

    /// <summary>
    /// The pebble plot stops 0.6 short of the side panes, at x -10.9 and 10.9.
    /// </summary>
    private static Garden Foreground(this Garden garden) => garden
        .Place(Plants.Leafy[1], -10.8f, -2.5f, 0.42f)
        .Place(Plants.Ribbon[0], -10.9f, 0.9f, 0.8f)
        .Place(Plants.SeaGrass[0], -5.6f, -2.1f, 0.6f)
        .Place(Plants.Leafy[2], -4.9f, -2.3f, 0.5f)
        .Place(Plants.SeaGrass[1], 2.9f, -2.3f, 0.55f)
        .Place(Plants.Leafy[0], 6.9f, -2.4f, 0.45f)
        .Place(Plants.SeaGrass[2], 11, -2.4f, 0.5f)
        .Place(Shells.SeaStar[0], 0.4f, -1.3f, 0.9f)
        .Place(Shells.Conch[0], -2.6f, -1.6f)
        .Place(Shells.Scallop[1], 4.9f, -1.4f)
        .Place(Shells.SeaStar[1], -7.6f, -1.7f, 0.8f)
        .Place(Shells.Urchin[0], 9.3f, -1.9f, 0.8f)
        .Scatter(Rocks.Pebbles, 9, new Plot(0.6f - Side, Side - 0.6f, -2.7f, -0.9f), 0.6f, 1.1f);

    private static Garden MiddleGround(this Garden garden) => garden
        .Reef(-0.3f, 4.9f, 1.1f)
        .Scatter(Plants.SeaGrass, 9, new Plot(0.8f - Side, Side - 0.8f, 3.6f, 4.8f), 0.5f, 0.9f);

    /// <summary>
    /// The ribbon plot ends at z 7.1, which leaves 0.4 before the back glass at 7.5.
    /// </summary>
    private static Garden Background(this Garden garden) => garden
        .Place(Rocks.Spire[1], -9.4f, 5.9f, 1.15f)
        .Place(Rocks.Spire[2], 5.2f, 6.3f, 0.85f)
        .Place(Corals.Table[0], -7.2f, 5.4f, 1.3f)
        .Place(Corals.Fan[1], -6.2f, 6.3f, 1.5f)
        .Place(Plants.Kelp[1], -10.6f, 3.6f, 1.15f)
        .Place(Plants.Kelp[0], -7.6f, 6.8f, 1.05f)
        .Place(Plants.Kelp[2], -1.6f, 6.9f, 0.95f)
        .Place(Plants.Kelp[0], 3.2f, 6.9f, 0.8f)
        .Place(Plants.Kelp[1], 7.2f, 6.6f, 1.1f)
        .Place(Plants.Kelp[2], 10.5f, 5.4f, 1.15f)
        .Scatter(Plants.Ribbon, 11, new Plot(0.8f - Side, Side - 0.8f, 6.4f, 7.1f), 0.8f, 1.4f);
}
