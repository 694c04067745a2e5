/*
 * Builds the game's models in a running engine and checks their geometry, their clips and how
 * large they look on screen. A catalogue maps a name to a build function with the clips and
 * anchors to look for, and one theory runs over its entries. The fish get further tests for death,
 * for the change between fine and coarse meshes, and for size, which project mesh corners through
 * the main camera. The engine and the screen size are shared static state, so the constructor
 * starts the engine and Dispose quits it and puts the size back.
 */
using System.Numerics;
using Pelagor.Content;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Tests.Game;

public sealed class ModelTests : IDisposable
{
    /// <summary>Each model with the clips and anchors that the game asks it for; "child:clip" is a clip of that child.</summary>
    private static readonly Dictionary<string, (Func<SceneObject> Build, string[] Clips, string[] Anchors)> _models = Catalogue();

    public ModelTests() => Runtime.Start();

    public static TheoryData<string> Names => [.. _models.Keys];

    public void Dispose()
    {
        Runtime.Quit();
        Screen.Size = Canvas.DesignSize;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void AModelHasSoundSharedMeshesAndClipsThatMoveIt(string name)
    {
        var (build, clips, anchors) = _models[name];
        var model = build();
        Mesh[] meshes = [.. MeshesOf(model)];

        Assert.NotEmpty(meshes);
        Assert.All(meshes, AssertSound);
        Assert.Equal(meshes, MeshesOf(build()));
        Assert.All(anchors, anchor => Rig.Anchor(model, anchor));
        // "mouth:talk" becomes a child's path and a clip, while "walk" stays a single part and
        // plays on the model itself; path[^1] is the clip in both cases.
        foreach (string[] path in clips.Select(clip => clip.Split(':')))
        {
            var animator = (path.Length > 1 ? model.Child(path[0]) : model).Require<Animator>();
            // Stops what the previous clip left running, so that the movement found below comes
            // from this clip alone.
            model.AllInChildren<Animator>().ToList().ForEach(other => other.Stop());
            Assert.True(animator.Play(path[^1]), $"no clip {path[^1]}");
            var start = PoseOf(model);
            // At this speed a step of 0.1 seconds covers 0.4 of the clip whatever its length, so a
            // looping clip cannot happen to land back on its first pose. A clip of 2 seconds runs
            // at speed 8 and gets to 0.8.
            animator.SetSpeed(animator.Current!.Length * 4);
            Runtime.Step(0.1f);
            Assert.NotEqual(start, PoseOf(model));
            // Clips may move the parts but not the root, which would otherwise pull the model away
            // from where it is placed.
            Assert.Equal(Matrix4x4.Identity, model.Transform.LocalToWorld);
        }
    }

    [Fact]
    public void AFishThatHasDiedSwimsUprightAgain()
    {
        var fish = FishModels.Build(1001);
        var animator = fish.Require<Animator>();
        animator.Stop();
        var alive = PoseOf(fish);

        animator.Play("death");
        // This ends only because the death clip does not loop.
        while (animator.IsPlaying)
            Runtime.Step(0.1f);
        Assert.True(fish.Child("size/body").Transform.Up.Y < -0.9f);

        animator.Play("walk");
        // No frame runs after Play, so it must at once undo all that the death clip changed.
        Assert.Equal(alive, PoseOf(fish));
    }

    [Fact]
    public void AFishThatLooksSmallWearsCheapMeshes()
    {
        new SceneObject("camera") { Transform = { Position = new(0, 0, -7) } }.Add<Camera>();
        foreach (var fish in FishModels.Species.Select(FishModels.Build))
        {
            Assert.All(MeshesOf(fish), AssertSound);
            Assert.InRange(MeshesOf(fish).Sum(mesh => mesh.TriangleCount), 300, 1000);

            fish.Transform.LocalScale = new(6);
            fish.Require<Animator>().Play("walk");
            // No frame runs after the scaling either: the finer meshes have to be worn by the time
            // that Play, and the Stop inside MeshesOf, have returned.
            Assert.InRange(MeshesOf(fish).Sum(mesh => mesh.TriangleCount), 1500, 3000);
        }
    }

    /// <summary>
    /// Farther off, a fish changes to meshes with fewer triangles, but only once no outline of a fin or an eye moves by a
    /// pixel with the change, at either size of the window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void AFarFishWearsMeshesThatShowWithinAPixelOfTheCoarseOnes(int width, int height)
    {
        Screen.Size = new(width, height);
        var camera = new SceneObject("camera").Add<Camera>();
        // The order matters: coarse and worn are indexed in step with this list.
        string[] parts = ["size/body/fins", "size/body/paddles", "size/body/eyes"];
        foreach (int id in FishModels.Species)
        {
            var fish = FishModels.Build(id);
            Mesh[]? coarse = null;
            // Backs the camera away by a quarter of a unit at a time until the meshes change. That
            // is the nearest distance at which the far meshes show, so any difference looks
            // largest there.
            for (float distance = 4; ; distance += 0.25f)
            {
                Assert.True(distance < 40, $"Fish {id} never changes to its far meshes.");
                camera.Transform.Position = new(0, 0.43f, -distance);
                // The fish picks its meshes as frames run, so the new distance counts only after a
                // step.
                Runtime.Step(0.01f);
                Mesh[] worn = [.. parts.Select(part => fish.Child(part).Require<MeshRenderer>().Mesh!)];
                coarse ??= worn;
                if (worn.SequenceEqual(coarse))
                    continue;

                Assert.True(worn.Sum(mesh => mesh.TriangleCount) < coarse.Sum(mesh => mesh.TriangleCount));
                foreach (var (part, index) in parts.Select((part, index) => (part, index)))
                {
                    var pose = fish.Child(part).Transform.LocalToWorld;
                    Assert.InRange(ScreenDistance(coarse[index], worn[index], pose), 0, 1);
                }
                break;
            }
            fish.Destroy();
        }
    }

    /// <summary>From the home's camera, seven units away, the share of the window's width that a fish covers.</summary>
    [Fact]
    public void AFishIsEasyToSeeWhenNewAndLeavesTheHomeInViewWhenGrown()
    {
        new SceneObject("camera") { Transform = { Position = new(0, 0.43f, -7) } }.Add<Camera>();
        foreach (int id in FishModels.Species)
        {
            var fish = FishModels.Build(id);
            fish.Require<Animator>().Stop();
            // Growing sixfold widens the share about sixfold, so this range and the next together
            // leave a new fish roughly 1/24 to 1/18 of the width.
            Assert.InRange(ShareOfWidth(fish), 1 / 24f, 1 / 12f);
            fish.Transform.LocalScale = new(6);
            Assert.InRange(ShareOfWidth(fish), 1 / 5f, 1 / 3f);
            fish.Destroy();
        }
    }

    /// <summary>
    /// Holds functions instead of built models because this runs as a static initialiser, before
    /// any constructor has started the engine.
    /// </summary>
    private static Dictionary<string, (Func<SceneObject>, string[], string[])> Catalogue()
    {
        string[] fishClips = ["walk", "death", "mouth:talk"];
        var models = new Dictionary<string, (Func<SceneObject>, string[], string[])>
        {
            ["egg"] = (() => FishModels.Build(1000), [.. fishClips, "1000:roeIdle", "1000:roeClick"], []),
            ["small fish"] = (() => SmallFish.Build(-7), ["walk"], []),
            ["crab"] = (Crab.Build, ["idle"], []),
            ["clam"] = (Clam.Build, ["idle", "scared"], []),
            ["seahorse"] = (Seahorse.Build, ["home_click_mg_idle", "home_click_mg"], []),
            ["jellyfish"] = (() => Jellyfish.Build(5), ["idle"], []),
            ["octopus"] = (Octopus.Build, ["idle"], ["speech"]),
            ["starfish"] = (Starfish.Build, ["idle"], ["speech"]),
            ["diver"] = (Diver.Build, ["idle"], ["speech"]),
            ["big fish"] = (BigFish.Build, ["walk"], ["mouth"]),
            ["barracuda"] = (Barracuda.Build, ["walk"], ["mouth"]),
            ["gull"] = (Gull.Build, ["fly"], ["grip"]),
            ["hand"] = (Hand.Build, ["grab", "hold"], ["grip"]),
            ["legs"] = (WadingLegs.Build, ["walk"], ["leftFoot", "rightFoot"]),
            ["fork"] = (Fork.Build, ["yucha:yucha", "yucha:yucha_s"], ["pos"]),
            ["rod"] = (() => FishingRod.Build(), ["dangle", "reel"], ["hook"]),
            ["saucer"] = (Saucer.Build, ["hover"], ["hatch", "light"]),
            ["pellet"] = (() => Pellet.Build(4), ["idle"], []),
            ["shrimp"] = (Pellet.BuildShrimp, ["idle"], []),
            ["dropping"] = (Dropping.Build, ["sink"], ["f"]),
        };
        // The second argument is a count, so the ids are 1001 to 1008.
        foreach (int id in Enumerable.Range(1001, 8))
            models[$"fish {id}"] = (() => FishModels.Build(id), fishClips, []);
        foreach (var kind in Enum.GetValues<TurtleKind>())
            models[$"turtle {kind}"] = (() => Turtle.Build(kind), ["idle", "idle_kong", "castspell01"], ["spell"]);
        foreach (var kind in Enum.GetValues<RubbishKind>())
            models[$"rubbish {kind}"] = (() => Rubbish.Build(kind), ["Zawu_anim"], []);
        return models;
    }

    /// <summary>
    /// Measures from the leftmost to the rightmost projected corner. It needs a main camera with
    /// the whole model in front of it, since a corner behind the camera has no screen point.
    /// </summary>
    private static float ShareOfWidth(SceneObject model)
    {
        float[] xs =
        [
            .. model.AllInChildren<MeshRenderer>().SelectMany(part => part.Mesh!.Positions.Select(position =>
                Camera.Main!.WorldToScreenPoint(Vector3.Transform(position, part.Transform.LocalToWorld))!.Value.X)),
        ];
        return (xs.Max() - xs.Min()) / Screen.Size.X;
    }

    /// <summary>In pixels, how far a corner of either mesh lies outside the other, as the main camera shows them.</summary>
    private static float ScreenDistance(Mesh first, Mesh second, Matrix4x4 pose)
    {
        Vector2[] Shown(Mesh mesh) =>
            [.. mesh.Positions.Select(point => Camera.Main!.WorldToScreenPoint(Vector3.Transform(point, pose))!.Value)];
        // Takes each corner's distance to the nearest triangle of the other mesh, then the worst
        // of these. The indices of that mesh are looked up in area, so area must hold its own
        // corners in their order.
        float Outside(Vector2[] corners, Vector2[] area, Mesh of) => corners.Max(corner => of.Indices.Chunk(3)
            .Min(triangle => DistanceToTriangle(corner, area[triangle[0]], area[triangle[1]], area[triangle[2]])));
        var (shownFirst, shownSecond) = (Shown(first), Shown(second));
        // Both directions are needed: a small mesh inside a larger one gives 0 one way and shows
        // the difference only the other way.
        return MathF.Max(Outside(shownFirst, shownSecond, second), Outside(shownSecond, shownFirst, first));
    }

    private static float DistanceToTriangle(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 point, Vector2 from, Vector2 to) => Cross(to - from, point - from);
        static float Cross(Vector2 first, Vector2 second) => first.X * second.Y - first.Y * second.X;
        float ab = Side(point, a, b), bc = Side(point, b, c), ca = Side(point, c, a);
        // Equal signs mean that the point is on the same side of all three edges, thus inside;
        // both signs are accepted because a triangle may be wound either way on screen. For (1, 1)
        // in (0, 0), (4, 0), (0, 4) the sides are 4, 8 and 4.
        if ((ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0))
            return 0;
        return new[] { (a, b), (b, c), (c, a) }
            .Min(edge => new Vector3(point, 0).DistanceToSegment(new(edge.Item1, 0), new(edge.Item2, 0)));
    }

    /// <summary>The meshes at rest, since a clip may swap them.</summary>
    private static IEnumerable<Mesh> MeshesOf(SceneObject model)
    {
        // Stop runs on the call, but the meshes are read only when the result is enumerated, so a
        // caller that needs them as they are now must copy them.
        model.Get<Animator>()?.Stop();
        return model.AllInChildren<MeshRenderer>().Select(renderer => renderer.Mesh!);
    }

    /// <summary>
    /// An array, so that it keeps the state of this moment; a clip that only swaps a mesh or a
    /// material counts as a change too.
    /// </summary>
    private static (Matrix4x4, Mesh?, Material)[] PoseOf(SceneObject model) =>
        [.. model.AllInChildren<MeshRenderer>().Select(part => (part.Transform.LocalToWorld, part.Mesh, part.Material))];

    /// <summary>Finite corners, unit normals, and nearly every triangle wound to face the way that its normals point.</summary>
    private static void AssertSound(Mesh mesh)
    {
        Assert.All(mesh.Positions, position => Assert.True(float.IsFinite(position.Length())));
        Assert.All(mesh.Normals, normal => Assert.InRange(normal.Length(), 0.99f, 1.01f));
        int facing = mesh.Indices.Chunk(3).Count(corners =>
        {
            var (a, b, c) = (mesh.Positions[corners[0]], mesh.Positions[corners[1]], mesh.Positions[corners[2]]);
            return Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[corners[0]] + mesh.Normals[corners[1]]) > 0;
        });
        // The floor of 1 makes an empty mesh fail. Otherwise up to about one triangle in twenty
        // may face the wrong way or have no area.
        Assert.InRange(facing, Math.Max(1, mesh.TriangleCount * 95 / 100), mesh.TriangleCount);
    }
}
