using System.Numerics;
using Net.Client;
using Net.Share;
using Pelagor.Engine;

/// <summary>Has the turtle cast a pellet whenever the game server says so.</summary>
public sealed class HomeCreateFoodManager : NetBehaviour
{
    private const float FlightSeconds = 0.8f;

    /// <summary>The pellets, which are used again and again. Each flies from its parent's origin.</summary>
    public required SceneObject[] foods;

    /// <summary>The effect that shows while the turtle casts.</summary>
    public required SceneObject fxPar;

    private bool isPlayCastspeAnim;

    [Rpc]
    public void CreateHomeFoods(float x, float y, int i)
    {
        if (foods.ElementAtOrDefault(i) is not { } pellet || !float.IsFinite(x) || !float.IsFinite(y))
            return;
        var collider = pellet.Require<SphereCollider>();
        collider.Enabled = pellet.Active = false;
        pellet.Transform.LocalPosition = Vector3.Zero;
        if (!isPlayCastspeAnim && HomeNPCsManager.Myinstance?.myTurtle is { } turtle)
            StartRoutine(Cast(turtle));
        pellet.Active = true;
        pellet.Transform.MoveLocalTo(new Vector3(x, y, 0), FlightSeconds).Then(() => collider.Enabled = true);
    }

    private IEnumerable<Delay> Cast(MyTurtle turtle)
    {
        fxPar.Active = isPlayCastspeAnim = true;
        turtle.PlayFXSound();
        yield return turtle.myAnim.PlayThrough("castspell01");
        turtle.PlayMyTurtleAnim("idle");
        fxPar.Active = isPlayCastspeAnim = false;
    }
}
