using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The open sea, where the fish grows up.</summary>
internal static class SeaScene
{
    /// <summary>A fanfare is made for a small fish, so a full-grown one gets several, along its near side.</summary>
    private static readonly Template _comingOfAge = new("Grown up", root =>
    {
        foreach (float x in new[] { -2.4f, 0, 2.4f })
            Bursts.GrowUp.Instantiate(root).Transform.LocalPosition = new Vector3(x, 1 - MathF.Abs(x) / 2, -2);
        root.Add(new PlayerFX { timer = 5 });
    });

    public static Scene Scene { get; } = new(SceneNames.Sea, Build)
    {
        Preparations = [Creatures.PrepareSea, Seabed.Prepare],
    };

    /// <summary>
    /// The order is that of waking and starting: the joystick before the manager, the fish's place before the camera.
    /// </summary>
    private static void Build()
    {
        SeaDisplay.Build(BlackMask.Build());
        SoundObjects.NewAudiosManager();
        SoundObjects.NewWorldEffects();

        var manager = new SceneObject("WorldManager");
        manager.Add(new WorldManager
        {
            music1 = SoundObjects.NewPlayer("music1", Music.Sea, loop: true),
            music2 = SoundObjects.NewPlayer("music2", Music.GameOver, loop: false, shown: false),
            playerFxList = [_comingOfAge, Bursts.Cleaned],
            PlayerVitalsGo = FishCare.Vitals,
        });
        manager.Add<WorldPlayerPositionRandom>();

        AddCamera();
        AddBounds();
        SeaFood.Build();
        SeaTurtles.Build();
        SeaEnemies.Build();
    }

    private static void AddCamera()
    {
        var camera = new SceneObject("Main Camera");
        camera.Add<Camera>();
        camera.Add(new SeaView(new SceneObject("rays")));
        camera.Add<WorldCameraTargetFollow>();

        var dust = new SceneObject("Dust");
        dust.AddParticles(Effects.Dust with { Rate = 14, EndsAtSurface = true });
        dust.Add<Dust>();
    }

    /// <summary>The ground, a wall at each end, and the surface, which is a lid until the fish is caught.</summary>
    private static void AddBounds()
    {
        const float Thickness = 20;
        const float Middle = (SeaMap.West + SeaMap.East) / 2;
        const float Length = SeaMap.East - SeaMap.West + 2 * Thickness;

        new SceneObject("Seabed") { Tag = Tags.Ground, Layer = GameLayers.WorldGround }
            .Add(new GroundCollider(SeaMap.GroundHeight));
        foreach (float x in new[] { SeaMap.West - Thickness / 2, SeaMap.East + Thickness / 2 })
            new SceneObject("Sea's end")
                .Add(new BoxCollider { Center = new(x, SeaMap.Surface, 0), Size = new(Thickness, 100, Thickness) });

        var surface = new SceneObject("SeaSurface") { Transform = { Position = new Vector3(Middle, SeaMap.Surface, 0) } };
        var lid = surface.AddChild("lid", Vector3.UnitY * Thickness / 2);
        lid.Add(new BoxCollider { Size = new(Length, Thickness, Thickness) });

        var skin = surface.AddChild("skin");
        skin.Add(new BoxCollider { Size = new(Length, 0.4f, 1), IsTrigger = true });
        skin.Add<SurfaceSplash>();

        var glitter = surface.AddChild("glitter");
        glitter.Add<SurfaceGlitter>();
        surface.Add(new SeaSurface { SeaSurfaceGo = lid, tri = skin, vie = glitter });
    }
}
