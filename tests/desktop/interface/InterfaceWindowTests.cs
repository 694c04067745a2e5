/*
 * Works fields, images and labels in a window on a virtual display and judges them by submitted
 * text or by pixels grabbed from the screen. The constructor opens the window, starts the runtime
 * and draws a first frame, and each test then adds widgets to the shared canvas. Commands to the
 * window take effect some time later, so the tests run frames until the expected state appears
 * instead of counting frames.
 */
using System.Numerics;
using Pelagor.Content;
using Pelagor.Desktop;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Tests.Desktop;

/// <summary>The widgets in the real window, worked by the real mouse and keyboard.</summary>
public sealed class InterfaceWindowTests : IDisposable
{
    private static readonly Color32 _black = new(0, 0, 0);
    private static readonly Color32 _red = new(255, 0, 0);

    private readonly VirtualDisplay _display = new();
    private readonly GameWindow _window;
    private readonly SceneObject _canvas;
    private readonly string _id;

    public InterfaceWindowTests()
    {
        _window = _display.OpenWindow();
        _id = _display.WaitForWindow();
        Runtime.Start();
        _canvas = Widgets.NewCanvas("canvas");
        Frame();
    }

    /// <summary>
    /// The runtime quits while the window still exists, and the window closes while its display
    /// does.
    /// </summary>
    public void Dispose()
    {
        Runtime.Quit();
        _window.Dispose();
        _display.Dispose();
    }

    /// <summary>No frame runs while the tool does, so each of its commands falls between two frames.</summary>
    [SkippableFact]
    public void Clicks_and_keys_that_come_and_go_between_two_frames_all_count()
    {
        var account = _canvas.AddField("account", Place.Row(100, 56));
        var password = _canvas.AddField("password", Place.Row(200, 56));
        var submitted = new List<string>();
        password.Submitted += () => submitted.Add($"{account.Text}/{password.Text}");
        Raylib_cs.Raylib.SetClipboardText("小鱼");

        // The account's row starts at 100 and is 56 high, so y = 128 is its middle.
        _display.Xdotool("windowactivate", "--sync", _id, "mousemove", "--window", _id, "640", "128", "click", "1");
        Wait.Until(() => account.HasFocus, Frame);
        // The account goes from "Nx" to "N" to "No", then the caret steps left and "em" lands
        // between the letters, giving "Nemo". In the password, the pasted text replaces the
        // selected "a" before the 1 is added. One key lost or out of order changes the result.
        _display.Xdotool("key", "N", "x", "BackSpace", "o", "Left", "e", "m", "Tab", "a", "ctrl+a", "ctrl+v", "1", "Return");
        Wait.Until(() => submitted.Count > 0, Frame);

        Assert.Equal(["Nemo/小鱼1"], submitted);
    }

    [SkippableFact]
    public void Fills_clips_and_portraits_are_drawn_in_their_places_at_any_size()
    {
        var plate = new Plate(_red, 10);
        _canvas.AddImage("bar", Place.At(Anchor.TopLeft, 0, 0, 400, 100), plate).Fill = 0.5f;
        var dial = _canvas.AddImage("dial", Place.At(Anchor.TopLeft, 0, 200, 200, 200), plate);
        (dial.FillMode, dial.Fill) = (FillMode.Radial, 0.3f);
        var window = _canvas.AddGroup("window", Place.At(Anchor.TopLeft, 500, 0, 100, 100));
        window.Require<Widget>().Clips = true;
        window.AddImage("large", Place.Fill(-100), color: _red);
        var ball = new SceneObject("ball");
        ball.AddMesh(Shapes.Sphere(1).Paint(_red).ToMesh(), Finishes.Lamp);
        _canvas.AddImage("portrait", Place.At(Anchor.TopLeft, 300, 200, 200, 200), Portrait.Of(ball, new(0, 0, 1, 1)));

        // The half-filled bar ends at x = 200, between 180 and 220. The dial's 0.3 is 108°
        // clockwise from the top: (190, 310) lies at about 96° and is red, (120, 380) at about
        // 166° and is not. The oversized image is cut at the group's edges, and the portrait's
        // corner lies outside the ball.
        Vector2[] red = [new(180, 50), new(150, 250), new(190, 310), new(550, 80), new(400, 300), new(400, 220)];
        Vector2[] black = [new(220, 50), new(50, 250), new(120, 380), new(550, 120), new(620, 50), new(310, 210)];
        foreach (var size in new Vector2[] { new(1280, 720), new(800, 700) })
        {
            _display.Xdotool("windowsize", _id, $"{size.X}", $"{size.Y}");
            // Resizing is a request, so the wait covers both the new size and the picture drawn at
            // it.
            Wait.Until(() => Screen.Size == size && Shows(red, _red) && Shows(black, _black), Frame);
        }
    }

    [SkippableFact]
    public void The_interface_lies_over_labels_and_a_speech_bubble_over_the_other_labels()
    {
        // Black without any effects, so that a pixel with nothing drawn on it reads as exactly
        // black.
        var black = Atmosphere.Underwater with { Above = Color.Black, Level = Color.Black, Below = Color.Black };
        new SceneObject("camera") { Transform = { Position = new(0, 0, -6) } }
            .Add(new Camera { Atmosphere = black with { Shafts = 0, Motes = 0, Vignette = 0, Clouds = false } });
        var red = Color.FromHex(0xFF0000);
        // Both labels stand on one point. The bubble is added first and must still show, so the
        // order of adding cannot be what puts it on top.
        AddLabel(Vector3.Zero, red, isBubble: true);
        AddLabel(Vector3.Zero, Color.FromHex(0x00FF00), isBubble: false);
        Vector3 underPanel = new(-4.2f, 0, 0), underPill = new(4.2f, 0, 0), underText = new(0, -2.5f, 0);
        foreach (var point in new[] { underPanel, underPill, underText })
            AddLabel(point, red, isBubble: false);

        // These stand on the edges of the panel and the pill, half over them.
        Vector3 acrossPanel = new(-2, 2.5f, 0), acrossPill = new(2, 2.5f, 0);
        TextMesh acrossPanelBubble = AddLabel(acrossPanel, red, isBubble: true);
        TextMesh acrossPillLabel = AddLabel(acrossPill, red, isBubble: false);

        // The panel stops the pointer; the pill and the line of text let it through, as a hint or a button's caption does.
        // The pill rests beyond the window and is moved into it, as a pointer that circles the view is.
        var panel = _canvas.AddImage("panel", Place.At(Anchor.TopLeft, 0, 0, 400, 720), color: new(0, 0, 1, 0.5f));
        panel.Owner.Require<Widget>().BlocksPointer = true;
        var pill = _canvas.AddImage("pill", Place.At(Anchor.TopLeft, 1280, 0, 400, 720), new Plate(new Color(0, 0, 1, 0.5f)));
        // Laid out at 1280 and moved by -400, the pill covers x from 880 to 1280.
        pill.Owner.Require<Widget>().Shift = new(-400, 0);
        var line = _canvas.AddGroup("line", Place.At(Anchor.TopLeft, 0, 0, 10, 10)).Add(new Label { Text = "i" });
        line.Alignment = Anchor.TopLeft;

        // Inside the plates, which stand on the labels' point.
        Vector2 PlateOf(Vector3 point) => Camera.Main!.WorldToScreenPoint(point)!.Value - new Vector2(0, 30);
        // Placing and checking share one condition, so what one round places is seen in the
        // picture of a later one. Positions are worked out from the labels' world points and not
        // from their offsets, so setting them again in each round changes nothing.
        Wait.Until(
            () =>
            {
                // A wide line whose one letter stands at its corner, far from the label's plate.
                var plate = PlateOf(underText);
                // The box of 300 by 200 is centred on the plate, which leaves its single letter in
                // the corner, 150 pixels to the left and 100 up.
                line.Owner.Require<Widget>().Place = Place.At(Anchor.TopLeft, plate.X - 150, plate.Y - 100, 300, 200);
                float acrossPanelHeight = PlateOf(acrossPanel).Y, acrossPillHeight = PlateOf(acrossPill).Y;
                // Puts the middle of each plate on an edge, x = 400 for the panel and x = 880 for
                // the pill. The samples ten pixels to either side must then show the interface on
                // one side and the label on the other.
                acrossPanelBubble.Offset = new(400 - PlateOf(acrossPanel).X, 0);
                acrossPillLabel.Offset = new(880 - PlateOf(acrossPill).X, 0);
                var picture = _display.Grab(_id);
                Color32 Pixel(Vector2 at) => picture[(int)at.X, (int)at.Y];
                // Sampled where no label lies beneath. Panel and pill are half transparent, so
                // equal shades over a label mean that the label is hidden there and does not shine
                // through. The comparisons with black rule out a panel or pill that was not drawn
                // at all.
                Color32 panelShade = Pixel(new(200, 600)), pillShade = Pixel(new(1080, 600));
                return Pixel(PlateOf(Vector3.Zero)) == _red
                    && Pixel(PlateOf(underPanel)) == panelShade && panelShade != _black
                    && Pixel(PlateOf(underPill)) == pillShade && pillShade != _black
                    && Pixel(PlateOf(underText)) == _black
                    && Pixel(new(390, acrossPanelHeight)) == panelShade && Pixel(new(410, acrossPanelHeight)) == _red
                    && Pixel(new(870, acrossPillHeight)) == _red && Pixel(new(890, acrossPillHeight)) == pillShade;
            },
            Frame);
    }

    /// <summary>
    /// Letter and backing share one colour, so a sample may fall on either.
    /// </summary>
    private static TextMesh AddLabel(Vector3 point, Color color, bool isBubble) =>
        new SceneObject("label") { Transform = { Position = point } }
            .Add(new TextMesh { Text = "M", FontSize = 40, Color = color, Backing = color, HasTail = isBubble });

    private bool Shows(Vector2[] points, Color32 color)
    {
        var picture = _display.Grab(_id);
        // The points are in canvas units, and the scale turns them into pixels, so the same lists
        // serve both window sizes. One picture answers for all the points of a call.
        return points.Select(point => point * Canvas.PixelsPerUnit).All(pixel => picture[(int)pixel.X, (int)pixel.Y] == color);
    }

    private void Frame() => _window.Frame(1 / 60f);
}
