using System.Globalization;
using System.Numerics;
using Common;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>A player's fish or egg as it is played: its model with a body, a label and a voice.</summary>
internal static class PlayerFish
{
    /// <summary>What a finger must hit to tap the egg; a little larger than the egg looks.</summary>
    public static Template EggTarget { get; } = new("roecollider", root =>
    {
        root.Layer = GameLayers.Egg;
        root.Add(new SphereCollider { Radius = Egg.Radius * 1.4f, IsTrigger = true });
    });

    public static Template RewardEffect { get; } = new("Fish_fx001", root =>
    {
        root.AddParticles(Effects.Reward);
        root.Add(new FishSized(() => root.Transform));
        root.Add<FishFx>();
    });

    public static Template TemplateOf(int id) => new(id.ToString(CultureInfo.InvariantCulture), () => Build(id));

    private static SceneObject Build(int id)
    {
        var fish = FishModels.Build(id);
        fish.Add<BlobShadow>();

        // Only the own fish's body is ever switched on.
        fish.Add(id == Fish.EggId
            ? new CharacterBody { Radius = Egg.Radius, Enabled = false }
            : new CharacterBody
            {
                Radius = 0.28f * FishModel.PlayerSize,
                Length = 1.05f * FishModel.PlayerSize,
                Enabled = false,
            });

        if (id == Fish.EggId)
        {
            // The target goes with the tap that hatches the egg; this lets the player ask again if no answer comes.
            var shell = fish.Child("1000");
            shell.Layer = GameLayers.Egg;
            shell.Add(new SphereCollider { Radius = Egg.Radius, IsTrigger = true });
        }

        var label = fish.AddChild(MyNameTalksView.ObjectName, Vector3.UnitY * FishModels.LabelHeight(id));
        label.AddChild("name").Add(new TextMesh { FontSize = 16 });
        var talk = label.AddChild("talks").Add(SpeechBubble.New("", fontSize: 16));
        (talk.MaxWidth, talk.Offset) = (260, new(0, 26));
        label.Add<MyNameTalksView>();
        label.Add(new LabelPerch(FishModels.LabelHeight(id)));

        fish.Add(new PlayerSyncAttributes { talksAudios = [.. Sounds.Talks], mouthAnim = fish.Child("mouth").Get<Animator>() });
        return fish;
    }
}
