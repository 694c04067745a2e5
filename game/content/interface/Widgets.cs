using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>Builders of the themed widgets. Each adds a named child to its parent. Here: groups, panels and text.</summary>
public static partial class Widgets
{
    public static SceneObject NewCanvas(string name, int order = 0, SceneObject? parent = null) =>
        new SceneObject(name, parent).Add(new Canvas { Order = order }).Owner;

    /// <summary>An invisible rectangle, for laying out, hiding or fading several widgets together.</summary>
    public static SceneObject AddGroup(this SceneObject parent, string name, Place place) =>
        parent.AddChild(name).Add(new Widget { Place = place }).Owner;

    /// <summary>Without art, the image is a plain rectangle of its colour.</summary>
    public static Image AddImage(this SceneObject parent, string name, Place place, Art? art = null, Color? color = null) =>
        parent.AddGroup(name, place).Add(new Image { Art = art, Color = color ?? Color.White });

    /// <summary>A panel that keeps the pointer from the world and pops up whenever it is shown.</summary>
    public static SceneObject AddPanel(this SceneObject parent, string name, Place place, Plate? plate = null)
    {
        var panel = parent.AddImage(name, place, plate ?? Theme.Panel).Owner;
        panel.Require<Widget>().BlocksPointer = true;
        panel.Add<PopIn>();
        return panel;
    }

    public static Label AddTitle(this SceneObject parent, string name, Place place, string text) =>
        parent.AddGroup(name, place).Add(new Label { Text = text, Size = Theme.TitleSize });

    /// <summary>Running text, which wraps and shrinks to fit.</summary>
    public static Label AddLabel(
        this SceneObject parent, string name, Place place, string text = "", float size = Theme.BodySize) =>
        parent.AddGroup(name, place).Add(new Label { Text = text, Size = size, Wraps = true });

    /// <summary>One small, quiet line that starts at the left, as above a field.</summary>
    public static Label AddCaption(this SceneObject parent, string name, Place place, string text) =>
        parent.AddGroup(name, place)
            .Add(new Label { Text = text, Size = Theme.CaptionSize, Color = Theme.Mist, Alignment = Anchor.Left });

    /// <summary>Text with a dark rim, which reads directly on the water.</summary>
    public static Label AddSceneText(
        this SceneObject parent, string name, Place place, string text = "", float size = Theme.BodySize)
    {
        var label = parent.AddLabel(name, place, text, size);
        label.Outline = 1 + size / 16;
        return label;
    }
}
