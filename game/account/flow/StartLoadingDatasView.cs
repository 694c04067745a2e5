using Pelagor.Engine;

/// <summary>Marks the view of a loading scene. It has no behaviour.</summary>
public sealed class StartLoadingDatasView : Behaviour;
