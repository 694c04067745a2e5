/*
 * Checks the numbers behind the drawing rather than drawn pixels: the camera's mapping between
 * scene and screen, the life of particles, and the guards on mesh and texture data. The particle
 * tests move time on with Pass, so each count they expect depends on the seconds passed since the
 * last change.
 */
using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Tests.Engine;

public sealed class RenderingTests : EngineTest
{
    [Fact]
    public void ACameraMapsBetweenTheSceneAndTheScreen()
    {
        Screen.Size = new Vector2(1280, 720);
        var camera = new SceneObject("camera") { Transform = { Position = new(0, 0, -5) } }.Add(new Camera { FieldOfView = 90 });

        // At depth 5 a view of 90 degrees reaches 5 up, which is 360 pixels, so 5 up lands on row
        // 0 and 2.5 right on column 640 + 180 = 820.
        Assert.Equal(0, Vector2.Distance(new(820, 0), camera.WorldToScreenPoint(new(2.5f, 5, 0))!.Value), 0.01f);
        Assert.Null(camera.WorldToScreenPoint(new(0, 0, -6)));

        camera.Transform.EulerAngles = new(20, -35, 10);
        Ray ray = camera.ScreenPointToRay(new(100, 650));
        Assert.Equal(0, Vector2.Distance(new(100, 650), camera.WorldToScreenPoint(ray.PointAt(12))!.Value), 0.01f);
    }

    [Fact]
    public void ABurstGoesOffOnceWhereItsObjectStandsAtTheEndOfTheFrame()
    {
        var system = new SceneObject("burst").AddParticles(new ParticleStyle { Burst = 5, Duration = 0 });
        system.Transform.Position = new(3, 4, 5);
        Pass(0.5f);

        Assert.Equal(5, system.Particles.Length);
        Assert.Equal(new Vector3(3, 4, 5), system.Particles[0].Position);
        Pass(0.6f);
        Assert.Equal((false, 0), (system.IsPlaying, system.Particles.Length));
    }

    [Fact]
    public void AStoppedLoopFadesOutAndPlaysAgainWhenShownAgain()
    {
        var system = new SceneObject("loop").AddParticles(new ParticleStyle { Rate = 20 });
        Pass(3);
        Assert.InRange(system.Particles.Length, 19, 21);

        system.Stop();
        Pass(0.5f);
        // Twenty alive at 20 a second means that a particle lives about a second, so half are left
        // after half a second.
        Assert.InRange(system.Particles.Length, 9, 11);
        Pass(0.6f);
        Assert.Equal((false, 0), (system.IsPlaying, system.Particles.Length));

        system.Owner.Active = false;
        system.Owner.Active = true;
        Pass(0.5f);
        Assert.InRange(system.Particles.Length, 9, 11);
    }

    [Fact]
    public void AMeshRefusesWhatTheGraphicsDriverWouldReadPastTheEndOf()
    {
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];

        // Three corners allow only the indices 0 to 2.
        Assert.Throws<ArgumentException>(() => new Mesh(three, three, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh(three, three, [0, 1, 2]) { Bend = [0] });
        Assert.Throws<ArgumentException>(() => new Texture(2, 2, [default]));
    }
}
