/*
 * Turns a name, a model builder and some lines of talk into an enemy template, one for each of the
 * three characters, and SeaEnemies hands the resulting All list to its "CreateFigures" spawner.
 * The callback in Figure splits a character in two: the root carries the enemy behaviour, the body
 * and the earshot trigger, while the model only follows it for show. A Choreography on the root
 * ties them together by placing and scaling the model from the root's position and age.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.EnemyStaging;

namespace Pelagor.Content;

/// <summary>The harmless characters who pop up ahead of the fish with a word of advice.</summary>
public static class SpeakingFigures
{
    /// <summary>Behind the plane of play, so that the fish passes in front.</summary>
    private const float Depth = 1.4f;

    /// <summary>
    /// Shared by the bubble burst and the growth of the model, so that the bubbles last as long as
    /// the figure takes to appear.
    /// </summary>
    private const float PopSeconds = 0.5f;

    public static Template[] All { get; } =
    [
        Figure(nameof(Octopus), Octopus.Build,
            "Eight arms, and I still would not shake that hand.",
            "When the big fish comes, swim up or down. Nobody outruns him.",
            "Nothing can catch you under an arch of lights.",
            "A worm that hangs in mid-water has strings attached."),
        Figure(nameof(Starfish), Starfish.Build,
            "Red rings mean trouble. Be somewhere else.",
            "I was beamed up once. They said I was not a real star.",
            "The bigger the shrimp, the fuller the fish.",
            "I used to have six arms. Mind the fork."),
        Figure(nameof(Diver), Diver.Build,
            "Sorry about the rubbish. Hold on to a piece and it goes away.",
            "Those boots belong to my uncle. He is harmless.",
            "A tired fish gets hungry fast. Nap at home!",
            "If a saucer stops above you, do not stay for the light show."),
    ];

    private static Template Figure(string name, Func<SceneObject> build, params string[] lines) => NewTemplate(name, root =>
    {
        float scale = 1.1f * Stature;
        root.Add<NPCEnemy>();
        var model = root.AddModel(build(), scale);
        model.Add(new BlobShadow { Radius = 0.8f });
        model.AddParticles(Effects.Scrubbing with { Burst = 24, Duration = PopSeconds });
        root.AddSound(Dice.Pick(Sounds.Talks));

        // Well behind the plane of play, where no rubbish takes it for a fish within reach.
        root.AddBody(0.2f, Vector3.UnitZ * 5);
        root.Add(new Choreography(age =>
        {
            var place = root.Transform.Position;
            // The ground is measured at the model's own depth, not the root's, and the model is
            // lifted to at least 1.2 times its scale above it, so a root that is low down does not
            // drag it into the sand.
            float height = MathF.Max(place.Y, SeaMap.GroundHeight(place.X, Depth) + 1.2f * scale);
            model.Transform.Position = new Vector3(place.X, height, Depth);
            // The assignment replaces the whole local scale, so the factor given to AddModel has
            // to be repeated here.
            model.Transform.LocalScale = new Vector3(scale * float.Lerp(0.05f, 1, Pattern.Ramp(0, PopSeconds, age)));
        }));

        var speech = Rig.Anchor(model, "speech").AddChild("line").Add(SpeechBubble.New("", fontSize: 18));
        (speech.VisibleDistance, speech.Owner.Active) = (17 * Stature, false);
        // A child of the root, not of the model, so the trigger stays at the root's depth instead
        // of moving back to Depth.
        var earshot = root.AddChild("earshot");
        earshot.Add(new SphereCollider { Radius = 3.4f, IsTrigger = true });
        earshot.Add(new NPCTriggerToPlayer { talkTextMesh = speech, talksContent = lines });
    });
}
