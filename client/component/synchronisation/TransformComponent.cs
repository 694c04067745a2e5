namespace Net.Component;

/// <summary>Synchronises an object that has no moving parts.</summary>
public sealed class TransformComponent : NetworkTransformBase;
