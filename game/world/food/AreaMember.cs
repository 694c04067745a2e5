using System.Numerics;
using Pelagor.Engine;

/// <summary>Something that a food area scatters above the seabed.</summary>
public abstract class AreaMember : Behaviour
{
    private const float LowestAboveGround = 1;
    private const float HighestAboveGround = 20;

    protected CreateFoodArea? Area => Owner.Parent?.Get<CreateFoodArea>();

    /// <summary>Finds a height above the ground at an x of the area; <paramref name="y"/> plays no part.</summary>
    public void SetMyNewPos(float x, float y, float yMin, float yMax)
    {
        Transform.LocalPosition = new Vector3(x, yMin, 0);
        var downwards = new Ray(Transform.Position, -Vector3.UnitY);
        if (Physics.Raycast(downwards, mask: GameLayers.MaskOf(GameLayers.WorldGround)) is { } ground)
            SetMyOldPos(ground.Point.X, ground.Point.Y + Dice.Range(LowestAboveGround, HighestAboveGround));
        if (Transform.LocalPosition.Y > yMax)
            Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, FallbackHeight(yMin), 0);
    }

    /// <summary>Goes to a place of the world in the plane of play.</summary>
    public void SetMyOldPos(float x, float y) => Transform.Position = new Vector3(x, y, 0);

    /// <summary>The height in the area to take when the one drawn lies above it.</summary>
    protected virtual float FallbackHeight(float yMin) => yMin;
}
