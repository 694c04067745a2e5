/*
 * Pairs resource paths with functions that supply a template, texture or effect. Register builds
 * the numbered paths from the same constants that Feces uses for its lookups, so folder and keys
 * stay in step.
 */
using Common;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The resources that the game's components ask for by path, in whichever scene they are.</summary>
internal static class SharedResources
{
    public static void Register()
    {
        foreach (int id in FishModels.Species.Prepend(Fish.EggId))
            Resources.Register($"Fishs/{id}", () => PlayerFish.TemplateOf(id));

        Resources.Register(
            $"{Feces.Folder}/{Feces.TemplateKey}", () => new Template("Feces", () => Dropping.Build().Add<Feces>().Owner));
        // Range takes a count, so the 1 keeps the last key: 21 - 11 + 1 gives 11 textures.
        foreach (int key in Enumerable.Range(Feces.FirstTextureKey, Feces.LastTextureKey - Feces.FirstTextureKey + 1))
            Resources.Register($"{Feces.Folder}/{key}", () => Dropping.TextureFor(key)!);

        Resources.Register("Prefabs/roecollider", () => PlayerFish.EggTarget);
        Resources.Register("FX/createNewfishFX/createfish", () => Bursts.Hatch);
        Resources.Register("Fx/FishFx/f001/Fish_fx001", () => PlayerFish.RewardEffect);
        Resources.Register("UI/MessageMain", () => Connection.LostBox);
    }
}
