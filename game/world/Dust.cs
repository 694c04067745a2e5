/*
 * Looks up the own fish once, at the start, and jumps to it whenever it is more than 10 units
 * away.
 */
using System.Numerics;
using Pelagor.Engine;

/// <summary>Keeps the drifting motes around the own fish.</summary>
public sealed class Dust : Behaviour
{
    private const float Leash = 10;

    private Transform? playerTarget;

    protected override void OnStart() => playerTarget = Stage.FindWithTag(Tags.OwnFish)?.Transform;

    protected override void OnFrame()
    {
        // Without a fish the motes stay where they are.
        if (playerTarget is not null && Vector3.Distance(Transform.Position, playerTarget.Position) > Leash)
            Transform.Position = playerTarget.Position;
    }
}
