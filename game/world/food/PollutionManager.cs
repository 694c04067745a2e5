using Pelagor.Engine;

/// <summary>Marks the object that holds placed rubbish. It has no behaviour.</summary>
public sealed class PollutionManager : Behaviour;
