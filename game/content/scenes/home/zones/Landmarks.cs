namespace Pelagor.Content;

/// <summary>The places that a newcomer is shown.</summary>
internal sealed record Landmarks(Landmark Bed, Landmark Garden, Landmark Tree, Landmark Seahorse, Landmark Gate);
