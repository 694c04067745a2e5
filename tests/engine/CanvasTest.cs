using Pelagor.Engine;

namespace Pelagor.Tests.Engine;

/// <summary>A running engine with a canvas, and a player to work it.</summary>
public abstract class CanvasTest : EngineTest
{
    private readonly SceneObject _canvas;

    protected CanvasTest() => _canvas = new SceneObject("canvas").Add<Canvas>().Owner;

    protected Hands Player { get; } = new();

    protected T Add<T>(string name, Place? place = null) where T : Behaviour, new() =>
        _canvas.AddChild(name).Add(new Widget { Place = place ?? Place.Centered(200, 200) }).Owner.Add<T>();
}
