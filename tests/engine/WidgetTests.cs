/*
 * Checks how widgets are laid out on the canvas and how pointer and key input is shared between
 * them and the scene. The tests place widgets, feed input through Player or InputFeed, and read
 * back both the widgets' state and what Input still reports to the rest of the game. Expected
 * positions are in window pixels, worked out from a layout of 1280 by 720.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Tests.Engine;

public sealed class WidgetTests : CanvasTest
{
    private static readonly Vector2 _openWater = new(20, 20);

    [Theory]
    [InlineData(1280, 720, 1210, 675)]
    [InlineData(2560, 1440, 2420, 1350)]
    [InlineData(2000, 720, 1930, 675)]
    [InlineData(640, 1000, 605, 977.5f)]
    public void AWidgetKeepsToItsCornerInAnyWindow(float width, float height, float x, float y)
    {
        Screen.Size = new(width, height);
        var button = Add<Button>("exit", Place.At(Anchor.BottomRight, -20, -20, 100, 50));
        int clicks = 0;
        button.Clicked += () => clicks++;

        // The centre of the button is 20 + 50 left of the corner and 20 + 25 above it, times the
        // lesser of width / 1280 and height / 720. For 640 by 1000 that scale is 0.5, which gives
        // 640 - 35 = 605 and 1000 - 22.5 = 977.5.
        Assert.Equal(new Vector2(x, y), Hands.PositionOf("exit"));
        Player.Click(new Vector2(x, y));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ChildrenInheritTheirParentsRectangleOpacityAndClip()
    {
        var panel = Add<Image>("panel", Place.Centered(400, 200)).Owner;
        (panel.Require<Widget>().Opacity, panel.Require<Widget>().Clips) = (0.5f, true);
        panel.AddChild("plain").AddChild("row").Add(new Widget { Place = Place.Row(180, 40, 10), Opacity = 0.5f });

        var row = Canvas.Arrange()[^1];

        // The centred panel starts at (440, 260). "plain" has no widget and passes the panel's
        // rectangle on, so the row is inset by 10 on both sides and starts at 260 + 180 = 440. It
        // reaches 480, past the panel's end at 460, which is why the clip matters. The opacities
        // multiply: 0.5 * 0.5.
        Assert.Equal((new Rect(450, 440, 380, 40), new Rect(440, 260, 400, 200), 0.25f), (row.Bounds, row.Clip, row.Opacity));
    }

    [Fact]
    public void AButtonShowsItsStateAndIsNotClickedByAPressThatSlidesOff()
    {
        var button = Add<Button>("go");
        int clicks = 0;
        button.Clicked += () => clicks++;

        Player.MoveTo(Hands.PositionOf("go"));
        Assert.Equal(ControlState.Hovered, button.State);
        Player.Press(Hands.PositionOf("go"));
        Assert.Equal(ControlState.Pressed, button.State);
        Player.MoveTo(_openWater);
        // The press began on the button, so the scene must not see it as held even after the
        // pointer has slid onto open water.
        Assert.False(Input.PointerHeld);
        Player.Lift();
        Assert.Equal((ControlState.Normal, 0), (button.State, clicks));

        button.Interactable = false;
        Player.Press(Hands.PositionOf("go"));
        // A disabled button still keeps the press from the scene.
        Assert.Equal((ControlState.Disabled, false), (button.State, Input.PointerPressed));
        Player.Lift();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ClicksReportedAtOnceEachGetTheirFramesAndTheirPosition()
    {
        InputFeed.Click(_openWater);
        InputFeed.Click(2 * _openWater);
        var frames = new List<(float X, bool Pressed, bool Held)>();
        for (int frame = 0; frame < 5; frame++)
        {
            Step();
            frames.Add((Input.PointerPosition.X, Input.PointerPressed, Input.PointerHeld));
        }

        // A click takes two frames, one down and one up, so the second click has to wait for the
        // third frame instead of overwriting the first.
        Assert.Equal([(20, true, true), (20, false, false), (40, true, true), (40, false, false), (40, false, false)], frames);
    }

    [Fact]
    public void ACoverKeepsThePointerAndTheKeysFromWhatLiesBehindIt()
    {
        var heard = new List<string>();
        var field = Add<TextField>("name", Place.Row(0, 50));
        var button = Add<Button>("go");
        button.Clicked += () => heard.Add("go");
        field.Submitted += button.Click;
        var dialog = new SceneObject("dialog").Add(new Canvas { Order = 1 });
        dialog.Owner.Add(new Widget { BlocksPointer = true });
        var dismiss = dialog.Owner.AddChild("ok").Add(new Widget { Place = Place.Row(600, 50) }).Owner.Add<Button>();
        dismiss.Shortcut = Key.Enter;
        dismiss.Clicked += () => heard.Add("ok");

        Player.Click("go");
        field.Focus();
        Player.Type("lost");
        Player.Stroke(Key.Enter);
        dialog.Enabled = false;
        // With the dialog gone, the same key reaches the field, whose Submitted clicks "go".
        Player.Stroke(Key.Enter);

        Assert.Equal(["ok", "go"], heard);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheFrameGoesOn()
    {
        Add<Button>("go").Clicked += () => throw new InvalidOperationException("broken");

        Player.Click("go");

        Assert.Contains("broken", Assert.Single(Errors));
        Errors.Clear();
    }

    [Fact]
    public void ASliderFollowsADragAsFarAsItsEnds()
    {
        var slider = Add<Slider>("slider", Place.Centered(400, 20));
        slider.Bar = slider.Owner.Add<Image>();

        Player.Press(new(540, 360));
        // The bar runs from 440 to 840, so 540 is 100 / 400 of the way.
        Assert.Equal((0.25f, 0.25f), (slider.Value, slider.Bar.Fill));
        Player.MoveTo(new(1200, 0));
        Assert.Equal(1, slider.Value);
    }

    /// <summary>
    /// NaN has a case of its own because Math.Clamp would hand it through unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1)]
    [InlineData(-1, 0)]
    [InlineData(float.NaN, 0)]
    public void AFillStaysBetweenEmptyAndFull(float given, float shown) =>
        Assert.Equal(shown, new Image { Fill = given }.Fill);
}
