/*
 * Drives an on-screen stick by pointer and by keys, and checks its axes, its start and end events
 * and the movement of its target. The constructor ties the stick to a fish with speeds of 2 across
 * and 3 up, and both events write to one list, so a test sees their order and any repeats.
 */
using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Tests.Engine;

public sealed class JoystickTests : CanvasTest
{
    private readonly List<string> _events = [];
    private readonly SceneObject _fish;
    private readonly Joystick _stick;

    public JoystickTests()
    {
        _fish = new SceneObject("fish");
        _stick = Add<Joystick>("stick");
        (_stick.Target, _stick.Speed) = (_fish, new(2, 3));
        _stick.MoveStarted += () => _events.Add("start");
        _stick.MoveEnded += () => _events.Add("end");
    }

    /// <summary>
    /// The expected places are one second's travel. A drag of 500 gives no more than full speed, 2
    /// units, and one of 32 gives half, 1 unit. Screen y grows downwards, so -300 moves the fish
    /// up.
    /// </summary>
    [Theory]
    [InlineData(500, 0, 2, 0)]
    [InlineData(0, -300, 0, 3)]
    [InlineData(-32, 0, -1, 0)]
    public void ADragMovesTheTargetAtTheAxesSpeeds(float right, float down, float x, float y)
    {
        Player.Press(Hands.PositionOf("stick"));
        Assert.Empty(_events);

        Player.MoveTo(Hands.PositionOf("stick") + new Vector2(right, down));
        Step(59);
        Player.Lift();
        Pass(0.5f);

        Assert.InRange(Vector3.Distance(new(x, y, 0), _fish.Transform.Position), 0, 0.001f);
        Assert.Equal(["start", "end"], _events);
    }

    [Fact]
    public void TheKeysPushTheStickUnlessAFieldHasThem()
    {
        Add<TextField>("chat", Place.Row(0, 50));
        Player.Click("chat");
        Player.Hold(Key.A);
        Player.Hold(Key.Up);
        Pass(0.5f);
        Assert.Empty(_events);

        // Clicking outside the field takes the keys from it. They are still held, so the stick
        // moves without a new press, and a diagonal is cut to length 1, or 0.707 on each axis.
        Player.Click(new Vector2(10, 700));
        Pass(0.5f);
        Assert.Equal(-0.707f, _stick.GetAxis("Horizontal"), 0.001f);
        Assert.Equal(0.707f, _stick.GetAxis("Vertical"), 0.001f);

        Player.Release(Key.A);
        Player.Release(Key.Up);
        Pass(0.5f);
        Assert.Equal(Vector2.Zero, _stick.Axes);
        Assert.Equal(["start", "end"], _events);
    }

    [Fact]
    public void SwitchingTheStickOffEndsTheMoveAndDestroyingItSaysNothing()
    {
        Player.Hold(Key.Right);
        _stick.Enabled = false;
        var stopped = _fish.Transform.Position;
        Pass(0.5f);
        Assert.Equal((stopped, Vector2.Zero), (_fish.Transform.Position, _stick.Axes));

        // The key is still down, so one frame starts a second move. Destroying the stick during it
        // adds no second "end".
        _stick.Enabled = true;
        Step();
        _stick.Owner.Destroy();
        Step();
        Assert.Equal(["start", "end", "start"], _events);
    }

    [Fact]
    public void AWallStopsATargetWithABodyAndADestroyedTargetIsLeftAlone()
    {
        _fish.Add<CharacterBody>();
        new SceneObject("wall") { Transform = { Position = new(3, 0, 0) } }.Add<BoxCollider>();

        Player.Hold(Key.D);
        Pass(4);
        // Four seconds at speed 2 would reach 8, but the wall's near face is at 2.5.
        Assert.InRange(_fish.Transform.Position.X, 1, 2.5f);

        // The key stays held, so the stick still pushes in these frames; an error logged for the
        // missing target would fail the test on disposal.
        _fish.Destroy();
        Step(2);
    }
}
