/*
 * Checks rays, trigger zones and moving bodies against simple shapes whose surfaces can be worked
 * out by hand. Raycast and Move give their results without a frame being stepped. Zone events come
 * from physics steps, so that test places its body and steps the runtime through Visit, while a
 * Listener on the zone writes down what it hears.
 */
using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Tests.Engine;

public sealed class PhysicsTests : EngineTest
{
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    [Theory]
    [InlineData("sphere", 2)]
    [InlineData("capsule", 3)]
    [InlineData("box", 1)]
    [InlineData("ground", -4)]
    public void ARayHitsTheSurfaceWithinItsLengthAndMask(string shape, float top)
    {
        // Layer 13 is bit 8192 of a mask, and 4096 is the layer below. The scale of 2 doubles the
        // solid shapes, so the capsule of length 3 reaches up to 3, but the ground keeps the
        // height its function gives.
        var target = new SceneObject(shape) { Layer = 13, Transform = { LocalScale = new Vector3(2) } };
        target.Add<Collider>(shape switch
        {
            "sphere" => new SphereCollider { Radius = 1 },
            "capsule" => new CapsuleCollider { Length = 3, IsTrigger = true },
            "box" => new BoxCollider(),
            _ => new GroundCollider((x, _) => -4 + 2 * x),
        });

        AssertNear(new Vector3(0, top, 0), Physics.Raycast(Down, mask: 8192)!.Value.Point);
        // The surface is 10 - top away, so this ray ends 0.1 short of it.
        Assert.Null(Physics.Raycast(Down, length: 9.9f - top));
        Assert.Null(Physics.Raycast(Down, mask: 4096));
        Assert.Null(Physics.Raycast(Down with { Direction = Vector3.UnitY }));
        // A ray that starts just under the surface, inside the shape, does not hit it.
        Assert.Null(Physics.Raycast(Down with { Origin = new Vector3(0, top - 0.1f, 0) }));
    }

    [Fact]
    public void AZoneHearsOfEnteringAndLeavingButNotOfABodyBeingSwitchedOff()
    {
        var zone = new SceneObject("zone");
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
        var heard = zone.Add<Listener>().Heard;
        // The rock lies inside the zone all along and is never heard: it has a collider but no
        // body.
        new SceneObject("rock").Add<SphereCollider>();
        var body = new SceneObject("fish").Add(new CharacterBody { Radius = 0.2f, Length = 2 });

        void Visit(float x)
        {
            body.Transform.Position = new Vector3(x, 0, 0);
            Runtime.Step(0.021f);
        }
        // The zone ends at 1 and the body reaches 1 to each side, so they touch at 1.9 but not at
        // 2.1. The step that brings "enter" brings the first "stay" as well.
        Visit(2.1f);
        Visit(1.9f);
        Visit(0);
        Visit(-3);
        Assert.Equal(["enter fish", "stay fish", "stay fish", "leave fish"], heard);

        heard.Clear();
        Visit(0);
        // Switching the body off brings no "leave", yet it enters anew once it is back on.
        // Destroying it does bring "leave".
        body.Enabled = false;
        Visit(0);
        body.Enabled = true;
        Visit(0);
        body.Owner.Destroy();
        Visit(0);
        Assert.Equal(["enter fish", "stay fish", "enter fish", "stay fish", "leave fish"], heard);
    }

    [Fact]
    public void ABodyIsStoppedByAThinWallAndSlidesUpTheGround()
    {
        new SceneObject("wall") { Transform = { Position = new Vector3(-5, 0, 0) } }
            .Add(new BoxCollider { Size = new Vector3(0.1f, 50, 5) });
        new SceneObject("ground").Add(new GroundCollider((x, z) => x - 3 + z));
        var body = new SceneObject("fish").Add(new CharacterBody { Radius = 0.25f, Length = 1 });

        // One move of 20 must not jump a wall 0.1 thick. The wall's face is at -4.95 and the
        // body's half length is 0.5, so it stops at -4.45.
        body.Move(new Vector3(-20, 1, 0));
        AssertNear(new Vector3(-4.45f, 1, 0), body.Transform.Position, 0.01f);

        body.Move(new Vector3(20, 0, 0));
        var rest = body.Transform.Position;
        // The ground rises along Z as well, but must not push the body sideways, hence the exact
        // 0.
        Assert.True(rest.X > 5 && rest.Y > rest.X - 3 && rest.Z == 0, $"The body is at {rest}.");
    }

    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        protected override void OnTriggerEnter(Collider other) => Heard.Add("enter " + other.Owner.Name);

        protected override void OnTriggerStay(Collider other) => Heard.Add("stay " + other.Owner.Name);

        protected override void OnTriggerLeave(Collider other) => Heard.Add("leave " + other.Owner.Name);
    }
}
