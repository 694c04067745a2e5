namespace Pelagor.Engine;

/// <summary>What an image shows. It is a description, so the window can paint it sharp at any size.</summary>
public abstract record Art;
