namespace Pelagor.Primitives;

/// <summary>
/// Marks scene objects and components for the layers that do not know the engine. Such an object has an identity of its
/// own, so it is neither serialized nor cloned.
/// </summary>
public interface IEngineObject;
