using System.Runtime.CompilerServices;

namespace Pelagor.Content;

/// <summary>
/// Builds models' meshes and textures ahead of their first use, which would otherwise hold up a frame.
/// These are for a scene's preparations, and run on any thread.
/// </summary>
public static class Creatures
{
    public static void PrepareHome() => Prepare(
        typeof(Egg), typeof(SmallFish), typeof(Turtle), typeof(Crab), typeof(Clam), typeof(Seahorse), typeof(Jellyfish),
        typeof(Pellet), typeof(Dropping));

    public static void PrepareSea() => Prepare(
        typeof(SmallFish), typeof(Turtle), typeof(Jellyfish), typeof(Octopus), typeof(Starfish), typeof(Diver),
        typeof(BigFish), typeof(Barracuda), typeof(Gull), typeof(Hand), typeof(WadingLegs), typeof(Fork), typeof(FishingRod),
        typeof(Saucer), typeof(Crab), typeof(Seahorse), typeof(Shoal), typeof(Pellet), typeof(Dropping), typeof(Rubbish));

    /// <summary>Makes the pieces that builders keep in their static fields.</summary>
    internal static void Warm(params Type[] builders)
    {
        foreach (var builder in builders)
            RuntimeHelpers.RunClassConstructor(builder.TypeHandle);
    }

    private static void Prepare(params Type[] builders)
    {
        FishModels.Prepare();
        Warm(builders);
    }
}
