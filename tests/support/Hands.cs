using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Tests.Support;

/// <summary>
/// A player's hands. They work the widgets by name through the real input path, stepping the engine as they go.
/// </summary>
/// <param name="step">Runs one frame; a sixtieth of a second of the engine unless given.</param>
public sealed class Hands(Action? step = null)
{
    private readonly Action _step = step ?? (() => Runtime.Step(1 / 60f));

    /// <summary>The texts of all labels that are shown.</summary>
    public static IEnumerable<string> ShownTexts =>
        Shown.Select(item => item.Get<Label>()).OfType<Label>().Where(label => label.Enabled).Select(label => label.Text);

    private static IEnumerable<SceneObject> Shown => Canvas.Arrange().Select(item => item.Owner);

    /// <summary>The frontmost shown widget with a name, or with a path that ends so, such as "bg/Button".</summary>
    public static SceneObject? Find(string path) =>
        Shown.LastOrDefault(item => PathOf(item).EndsWith("/" + path, StringComparison.Ordinal));

    /// <summary>The middle of a shown widget, in pixels.</summary>
    public static Vector2 PositionOf(string path) =>
        Canvas.ScreenPositionOf(Find(path) ?? throw new InvalidOperationException($"No widget '{path}' is shown."));

    /// <summary>Clicks where the widget is, so whatever covers it gets the click instead.</summary>
    public void Click(string path) => Click(PositionOf(path));

    public void Click(Vector2 pixel) => Do(() => InputFeed.Click(pixel));

    /// <summary>Puts the finger down and leaves it there.</summary>
    public void Press(Vector2 pixel) => Do(() =>
    {
        InputFeed.MovePointer(pixel);
        InputFeed.Press(Key.PrimaryButton);
    });

    public void MoveTo(Vector2 pixel) => Do(() => InputFeed.MovePointer(pixel));

    public void Lift() => Release(Key.PrimaryButton);

    public void Hold(Key key) => Do(() => InputFeed.Press(key));

    public void Release(Key key) => Do(() => InputFeed.Release(key));

    public void Stroke(Key key, bool withShift = false) => Do(() => InputFeed.Stroke(key, withShift));

    public void Type(string text) => Do(() => InputFeed.Type(text));

    /// <summary>Clicks a field and replaces its text.</summary>
    public void Fill(string path, string text)
    {
        Click(path);
        Stroke(Key.SelectAll);
        Stroke(Key.Backspace);
        Type(text);
    }

    private static string PathOf(SceneObject? item) => item is null ? "" : $"{PathOf(item.Parent)}/{item.Name}";

    private void Do(Action report)
    {
        report();
        while (!InputFeed.IsIdle)
        {
            _step();
        }
    }
}
