using Pelagor.Engine;

/// <summary>Marks an object that something else removes in time. It has no behaviour.</summary>
public sealed class MyDeleteTimer : Behaviour;
