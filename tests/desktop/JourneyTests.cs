/*
 * Plays the game from registration to a second login, with a server program, a window on a virtual
 * display and a game run that steps the window's frames. The helpers at the end turn intentions
 * into xdotool commands, and after each command they pass frames until the game's own state shows
 * its effect, since the tool returns before the game has seen the input. A new helper must wait in
 * the same way, or the next command may overtake the last.
 */
using System.Numerics;
using Common;
using Pelagor.Desktop;
using Pelagor.Engine;

namespace Pelagor.Tests.Desktop;

/// <summary>
/// A newcomer's first evening, in the real window, by the real mouse and keyboard, against the game server's program. The
/// test reads the scene to know where to aim, and changes nothing in it.
/// </summary>
public sealed class JourneyTests : IDisposable
{
    /// <summary>Long frames keep the journey short where every frame is drawn in software.</summary>
    private const float FrameSeconds = 0.08f;

    private readonly VirtualDisplay _display = new();
    private readonly GameServerProgram _server = new(settings => settings.GoHomeTimer = 2);
    private readonly GameWindow _window;
    private readonly GameRun _game;
    private readonly string _id;

    public JourneyTests()
    {
        _server.Start();
        _window = _display.OpenWindow();
        _id = _display.WaitForWindow();
        // Typed keys go to the active window, so the journey must not begin before this one is
        // active.
        _display.Xdotool("windowactivate", "--sync", _id);
        // Whatever step the run asks for becomes one long frame, but a step of zero stays zero, so
        // that the clock can stand still.
        _game = new GameRun(_server, seconds => _window.Frame(seconds > 0 ? FrameSeconds : 0));
    }

    /// <summary>
    /// Read anew at each use, so that the conditions passed to the waits follow the fish as it
    /// moves.
    /// </summary>
    private static Vector3 Position => GlobalData.OwnFish.Position;

    public void Dispose()
    {
        // Nested usings unwind from the inside: the game ends first, then the window, the server
        // and the display, and each is still disposed if one before it throws.
        using (_display)
        using (_server)
        using (_window)
            _game.Dispose();
    }

    [SkippableFact]
    public void RegisterHatchVisitTheSeaQuitAndFindTheFishAsItWas()
    {
        _game.OpenLogin();
        Click("toRegister");
        Enter("registerName", "ann", "pearl");
        Enter("playerName", "Nemo");
        // The click waits for the button to become reachable, and so for the message to appear.
        Click("message/Button");
        LogIn();

        Hatch();
        SwimTo(Stage.Find("WorldZone")!.Transform.Position, until: () => Hands.Find("GoWorldButton") is not null);
        Click("GoWorldButton");
        _game.AwaitScene(SceneNames.Sea);
        SwimTo(Position - 2 * Vector3.UnitX, until: () => Position.X < -1);
        _game.PassUntil(() => GoHomeButtonView.MyInstance!.isOnClick);
        Click("GoHomeButton");
        _game.AwaitScene(SceneNames.Home);
        SwimTo(new Vector3(0, 1, 0), until: () => Position.X < 1);

        // Taken before the window closes, to be compared with what the second run loads.
        var (left, place) = (GlobalData.CurrentFish, Position);
        _display.Close(_id);
        _game.Await(() => Raylib_cs.Raylib.WindowShouldClose());
        _game.Relaunch().OpenLogin();
        // The login name has outlived the first run, so the field is already filled when the
        // second login types over it.
        Assert.Equal("ann", Stage.Find<AccountView>()!.loginName.Text);
        LogIn();

        var found = GlobalData.CurrentFish;
        // A different object shows that the fish was loaded again and not merely kept in memory.
        // The bounds after it make sure that the values compared have moved from where they began.
        Assert.NotSame(left, found);
        Assert.True(found.CurrentAge > 2 && found.CurrentSleep < found.MaxSleep, "The visit to the sea has left no trace.");
        Assert.Equal(Lasting(left), Lasting(found));
        Assert.Equal(("Nemo", place), (GlobalData.myPlayer!.syncAttributes.nameView.myName.Text, Position));
    }

    /// <summary>
    /// A tuple compares by value, which two separate fish objects need not do.
    /// </summary>
    private static (int, float, float, float, float, float) Lasting(Fish fish) =>
        (fish.ID, fish.CurrentAge, fish.CurrentSize, fish.CurrentSleep, fish.CurrentMood, fish.CurrentHunger);

    private void LogIn()
    {
        Enter("loginName", "ann", "pearl");
        Click("startButton");
        _game.AwaitScene(SceneNames.Home);
    }

    private void Hatch()
    {
        // The egg's pixel is worked out from the camera, so the tapping waits until the camera has
        // drawn back.
        _game.PassUntil(() => Camera.Main!.Transform.Position.Z < -6.5f);
        var egg = Stage.Find<MyRoeClcik>()!;
        // The egg withstands a set number of taps and the one after them opens it. Waiting for the
        // count each time keeps two taps from merging into one.
        for (int taps = 1; taps <= MyRoeClcik.TapsWithstood + 1; taps++)
        {
            Click(Camera.Main!.WorldToScreenPoint(Position)!.Value);
            _game.Await(() => egg.count == taps);
        }
        _game.Await(() => !GlobalData.IsEgg);
    }

    /// <summary>Drags the joystick towards a place, and lets go when something has happened.</summary>
    private void SwimTo(Vector3 place, Func<bool> until)
    {
        var joystick = Stage.Find<Joystick>()!;
        // The direction is taken once and not corrected on the way, so the condition must come
        // true along the straight line from here. The place must differ from the fish's position,
        // since a zero vector has no direction.
        var way = Vector3.Normalize(place - Position);
        // The knob is pulled 60 pixels from its centre. Screen y grows downwards, so the world's y
        // is negated: a way of (0, 1) pulls the pointer 60 pixels up.
        MoveTo(Canvas.ScreenPositionOf(joystick.Owner) + 60 * new Vector2(way.X, -way.Y));
        _display.Xdotool("mousedown", "1");
        _game.Await(() => joystick.IsMoving);
        _game.PassUntil(until);
        _display.Xdotool("mouseup", "1");
        _game.Await(() => !joystick.IsMoving);
    }

    /// <summary>Types over a form's fields from the named one on, with Tab between them and Enter after the last.</summary>
    private void Enter(string firstField, params string[] texts)
    {
        Click(firstField);
        foreach (var (index, text) in texts.Index())
        {
            // Tab decides which field comes next, so the texts must follow the form's tab order.
            var field = TextField.Focused!;
            if (field.Text != "")
                _display.Xdotool("key", "ctrl+a", "BackSpace");
            // Typing before the old text is gone would mix the two.
            _game.Await(() => field.Text == "");
            _display.Xdotool("type", text);
            _game.Await(() => field.Text == text);
            _display.Xdotool("key", index < texts.Length - 1 ? "Tab" : "Return");
            // Tab takes the focus away, while Enter may instead put the whole form out of reach,
            // so either ends the wait.
            _game.Await(() => !field.HasFocus || !field.IsReachable);
        }
    }

    private void Click(string widget)
    {
        _game.Await(() => Hands.Find(widget)?.Get<Control>() is { IsReachable: true });
        Click(Hands.PositionOf(widget));
    }

    private void Click(Vector2 pixel)
    {
        // Press and release go out separately, each awaited, so that the game sees the button held
        // in at least one frame.
        MoveTo(pixel);
        _display.Xdotool("mousedown", "1");
        _game.Await(() => Input.IsHeld(Key.PrimaryButton));
        _display.Xdotool("mouseup", "1");
        _game.Await(() => !Input.IsHeld(Key.PrimaryButton));
    }

    private void MoveTo(Vector2 pixel)
    {
        // The tool takes whole pixels, and the pointer may be reported slightly off, hence the
        // margin of two.
        var whole = Vector2.Round(pixel);
        _display.Xdotool("mousemove", "--window", _id, $"{whole.X}", $"{whole.Y}");
        _game.Await(() => Vector2.Distance(Input.PointerPosition, whole) < 2);
    }
}
