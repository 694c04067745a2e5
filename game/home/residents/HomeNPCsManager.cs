/*
 * Publishes itself on waking, so that the chat and the feeding can reach the turtle, and starts
 * the turtle idle.
 */
using Pelagor.Engine;

/// <summary>Where the home's components find the turtle.</summary>
public sealed class HomeNPCsManager : Behaviour
{
    public required MyTurtle myTurtle;

    public static HomeNPCsManager? Myinstance { get; private set; }

    public void Init() => myTurtle.PlayMyTurtleAnim("idle");

    protected override void OnWake() => Myinstance = this;

    protected override void OnStart() => Init();
}
