using System.Diagnostics;
using Pelagor.Engine;
using Raylib_cs;

namespace Pelagor.Desktop;

/// <summary>
/// The game's window. It steps the engine and draws what the scene holds. There is one at a time, on the main thread.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Pelagor";

    private const int SmallestWidth = 640;
    private const int SmallestHeight = 360;
    private static readonly TimeSpan _minimizedFrame = TimeSpan.FromMilliseconds(20);

    private readonly SceneRenderer _scene;
    private readonly InterfaceRenderer _interface = new();
    private readonly WindowInput _input = new();
    private int _frameRate;

    /// <summary>Opens the window, or ends the process with one line that says why it cannot.</summary>
    public GameWindow()
    {
        RaylibLog.Capture();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow((int)Canvas.DesignSize.X, (int)Canvas.DesignSize.Y, Title);

        // Raylib keeps a closed window's flags for the next one, and a window is hidden before it closes.
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowMinSize(SmallestWidth, SmallestHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        _scene = new SceneRenderer();
        CodeWarmer.Start();
    }

    /// <summary>Whether frames follow each other at once, whatever rate the game asks for.</summary>
    public bool IsUncapped { get; init; }

    /// <inheritdoc cref="SceneRenderer.HasHelper"/>
    internal bool HasDrawingHelper
    {
        get => _scene.HasHelper;
        set => _scene.HasHelper = value;
    }

    /// <inheritdoc cref="SceneRenderer.TriangleCount"/>
    public int TriangleCount => _scene.TriangleCount;

    /// <inheritdoc cref="SceneRenderer.MeshCount"/>
    public int MeshCount => _scene.MeshCount;

    /// <summary>Runs the started engine until the window is closed or the game asks to quit, and then quits it.</summary>
    public void Run()
    {
        long previous = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !Runtime.IsQuitRequested)
        {
            long now = Stopwatch.GetTimestamp();
            Frame((float)Stopwatch.GetElapsedTime(previous, now).TotalSeconds);
            previous = now;
        }

        // The quit steps wait for their saves to leave; the player need not watch that.
        Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        Runtime.Quit();
    }

    /// <summary>Steps the engine by a time, shows the result, and waits for what is left of the frame.</summary>
    public void Frame(float seconds)
    {
        Runtime.SetPaused(Raylib.IsWindowMinimized());
        if (Runtime.IsPaused)
        {
            if (Runtime.RunInBackground)
                Runtime.Step(seconds);
            Thread.Sleep(_minimizedFrame);
            Raylib.PollInputEvents();
            return;
        }

        _input.Poll();
        Runtime.Step(seconds);
        FollowFrameRate();
        Draw();
        Raylib.EndDrawing();
        SoftwareRenderer.FrameShown();
    }

    public void Dispose()
    {
        SoftwareRenderer.LetGoOfFences();
        _scene.Dispose();
        _interface.Dispose();
        LabelPainter.Clear();
        TextTextures.Clear();
        Raylib.CloseWindow();
    }

    private void FollowFrameRate()
    {
        int wanted = IsUncapped ? 0 : Runtime.TargetFrameRate;
        if (wanted != _frameRate)
            Raylib.SetTargetFPS(_frameRate = wanted);
    }

    private void Draw()
    {
        Raylib.BeginDrawing();
        if (Camera.Main is { } camera)
            _scene.Draw(camera);
        else
            Raylib.ClearBackground(Color.Black);
        _interface.Draw();
    }
}
