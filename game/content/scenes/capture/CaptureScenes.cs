using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The five short sketches in which a caught fish ends up before it is sent home.</summary>
internal static class CaptureScenes
{
    public static IReadOnlyList<Scene> All { get; } =
    [
        new(SceneNames.Basin, BasinScene.Build),
        new(SceneNames.Fishmonger, FishmongerScene.Build),
        new(SceneNames.Laboratory, LaboratoryScene.Build),
        new(SceneNames.FishingLine, FishingLineScene.Build),
        new(SceneNames.GullFlight, GullFlightScene.Build),
    ];
}
