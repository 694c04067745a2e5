using Pelagor.Engine;

/// <summary>Marks the button that agrees with the clam. It has no behaviour.</summary>
public sealed class HdeAgreeAds : Behaviour;
