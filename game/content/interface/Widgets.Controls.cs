/*
 * Assembles the text field, bar, slider and joystick from images and groups. Each method first
 * makes the child widgets, then adds the behaviour that drives them and hands it references to
 * those children, so the parts must exist before the control does. AddSlider builds on AddBar,
 * whose result is the filling and not the track.
 */
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

public static partial class Widgets
{
    private const float JoystickSize = 168;
    private const float ThumbSize = 72;

    /// <summary>A text field. Set its limit and its mask on the result.</summary>
    public static TextField AddField(
        this SceneObject parent, string name, Place place, string placeholder = "", Drawing? icon = null)
    {
        const float Padding = 18;
        const float IconSize = 24;
        var owner = parent.AddImage(name, place, Theme.Well).Owner;
        if (icon is not null)
        {
            owner.AddImage("icon", Place.At(Anchor.Left, Padding - 2, 0, IconSize, IconSize), icon, Theme.Aqua);
        }

        // With an icon the text starts at 18 + 24 + 10 = 52, which is 12 past the icon's right
        // edge at 40; without one it starts at 18.
        var viewport = owner.AddGroup("viewport", Place.Fill(icon is null ? Padding : Padding + IconSize + 10, 2, Padding, 2));
        // The label below does not shrink to fit, so long text must be cut off at this group's
        // edges.
        viewport.Require<Widget>().Clips = true;
        // The selection is added before the text and the caret after it, so that the highlight
        // lies behind the letters and the caret in front.
        var selection = viewport.AddImage("selection", default, color: Theme.Aqua with { A = 0.4f });
        var hint = viewport.AddCaption("placeholder", Place.Fill(4, 0, 0, 0), placeholder);
        (hint.Size, hint.Color) = (Theme.BodySize - 3, Theme.Mist with { A = 0.6f });
        var text = viewport.AddGroup("Text", Place.Fill())
            .Add(new Label { Size = Theme.BodySize, Alignment = Anchor.Left, Fits = false });
        var caret = viewport.AddImage("caret", default, color: Theme.Coral);
        var parts = new TextFieldParts(text, hint, caret.Owner.Require<Widget>(), selection.Owner.Require<Widget>());
        var field = owner.Add(new TextField { Parts = parts });
        // FieldLook looks up both the TextField and the Image on its own object, so it belongs on
        // this owner and not on a child.
        owner.Add<FieldLook>();
        return field;
    }

    /// <summary>A bar in its track. The result is the filling, a child of the track, and starts empty.</summary>
    public static Image AddBar(this SceneObject parent, string name, Place place, Color? color = null, string fillName = "fill")
    {
        var track = parent.AddImage(name, place, Theme.Well with { Radius = Plate.Round }).Owner;
        // The gap around the filling is an eighth of the bar's height, rounded up to whole units:
        // a height of 14 gives 2 and leaves a filling 10 high.
        var filling = track.AddImage(fillName, Place.Fill(MathF.Ceiling(place.Size.Y / 8)), Theme.Candy(color ?? Theme.Coral));
        filling.Fill = 0;
        return filling;
    }

    public static Slider AddSlider(this SceneObject parent, string name, Place place)
    {
        var bar = parent.AddBar(name, place);
        // The parent cannot be null here, because AddBar has just made the filling a child of its
        // track.
        var track = bar.Owner.Parent!;
        // The handle overhangs the track by a quarter of its height above and below: a track 20
        // high gets a handle of 30.
        float size = place.Size.Y * 1.5f;
        var knob = Theme.Candy(Color.White) with { Shadow = 8 };
        var handle = track.AddImage("handle", Place.At(Anchor.Left, 0, 0, size, size), knob);
        return track.Add(new Slider { Bar = bar, Handle = handle.Owner.Require<Widget>() });
    }

    /// <summary>The joystick, in the bottom left corner.</summary>
    public static Joystick AddJoystick(this SceneObject parent, string name)
    {
        var place = Place.At(Anchor.BottomLeft, 2 * Theme.Margin, -2 * Theme.Margin, JoystickSize, JoystickSize);
        var ring = new Plate(Theme.Navy with { A = 0.3f }, Theme.Navy with { A = 0.45f }, Plate.Round)
        {
            Border = Color.White with { A = 0.4f },
            BorderWidth = 2.5f,
        };
        var pearl = new Plate(Color.White, Color.FromHex(0x9FE0EE), Plate.Round) { Lip = 4, Shadow = 12 };

        var owner = parent.AddImage(name, place, ring).Owner;
        owner.AddImage("arrows", Place.Fill(), Icons.Directions, Color.White with { A = 0.7f });
        var thumb = owner.AddImage("thumb", Place.Centered(ThumbSize, ThumbSize), pearl).Owner;
        // The insets leave a square of 72 - 34 = 38, set 2 units above the middle to allow for the
        // pearl's lip of 4.
        thumb.AddImage("icon", Place.Fill(17, 15, 17, 19), Icons.Fish, Color.FromHex(0x2E94CC));

        // Switched off, it must still keep presses from the world.
        owner.Require<Widget>().BlocksPointer = true;
        return owner.Add(new Joystick { Thumb = thumb.Require<Widget>() });
    }
}
