using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The looks of a player's fish by its id: the egg and the eight species.</summary>
public static class FishModels
{
    private const int EggId = 1000;
    private const float LabelGap = 0.1f;

    private static readonly Dictionary<int, Lazy<FishModel>> _models = new()
    {
        [1001] = new(() => new(Clownfish.Design)),
        [1002] = new(() => new(Goldfish.Design)),
        [1003] = new(() => new(BlueTang.Design)),
        [1004] = new(() => new(Angelfish.Design)),
        [1005] = new(() => new(Puffer.Design)),
        [1006] = new(() => new(Butterflyfish.Design)),
        [1007] = new(() => new(Koi.Design)),
        [1008] = new(() => new(Shark.Design)),
    };

    /// <summary>The ids of the species, without the egg's.</summary>
    public static IReadOnlyList<int> Species { get; } = [.. _models.Keys];

    /// <summary>A fish about 0.7 long that looks towards negative x, or the egg.</summary>
    public static SceneObject Build(int id) => id == EggId ? Egg.Build() : _models[id].Value.Build();

    public static string NameOf(int id) => id == EggId ? nameof(Egg) : _models[id].Value.Name;

    /// <summary>The height, at scale 1, at which a label clears the fins.</summary>
    public static float LabelHeight(int id) =>
        id == EggId ? LabelGap + Egg.Radius : LabelGap * FishModel.PlayerSize + _models[id].Value.Top;

    /// <summary>Builds every species' meshes and textures ahead of their first use; on any thread.</summary>
    public static void Prepare() => Parallel.ForEach(_models.Values, model => _ = model.Value);
}
