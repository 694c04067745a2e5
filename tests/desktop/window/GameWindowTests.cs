/*
 * Checks the window's handling of minimising and closing, its drawing, its drawing helper and its
 * textures. A test starts the runtime with a small scene, runs frames by hand and compares pixels
 * grabbed from the virtual display. Requests to the window arrive late, so the tests wait for them
 * while frames run. Comparisons of whole pictures use StillFrame, because two pictures can only be
 * equal if the clock has not moved between them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Pelagor.Content;
using Pelagor.Desktop;
using Pelagor.Engine;
using Pelagor.Primitives;
using Raylib = Raylib_cs.Raylib;
using Texture2D = Raylib_cs.Texture2D;
using TextureWrap = Raylib_cs.TextureWrap;

namespace Pelagor.Tests.Desktop;

/// <summary>The real window in this process, over scenes whose every pixel and step is known.</summary>
public sealed class GameWindowTests : IDisposable
{
    private static readonly Color32 _red = new(255, 0, 0);
    private static readonly Color32 _green = new(0, 255, 0);
    private static readonly Color32 _blue = new(0, 0, 255);

    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the path from before the
    /// test, which Dispose puts back.
    /// </summary>
    private readonly string _outerData = DataPath.Persistent;
    private readonly TemporaryFolder _data = new();
    private readonly VirtualDisplay _display = new();
    private readonly GameWindow _window;
    private readonly string _id;

    public GameWindowTests()
    {
        DataPath.Persistent = _data.Path;
        _window = _display.OpenWindow();
        _id = _display.WaitForWindow();
    }

    /// <summary>
    /// Quitting may still need the window and the display, as the witness's quit step does, so both
    /// outlive it. The data path is restored before its temporary folder goes.
    /// </summary>
    public void Dispose()
    {
        Runtime.Quit();
        _window.Dispose();
        _display.Dispose();
        DataPath.Persistent = _outerData;
        _data.Dispose();
    }

    [SkippableFact]
    public void MinimisingPausesAndClosingHidesTheWindowBeforeTheQuitSteps()
    {
        // Made outside the scene, so that the test can read its events after the scene has quit.
        var witness = new Witness(_display);
        Runtime.Start(new Scene("test", () => new SceneObject("witness").Add(witness)));
        Frame();

        _display.Xdotool("windowminimize", _id);
        Wait.Until(() => witness.Events.Count == 1, Frame);
        _display.Xdotool("windowactivate", _id);
        Wait.Until(() => witness.Events.Count == 2, Frame);
        _display.Close(_id);
        // Returns only after the quit steps, so the list is complete when it is compared.
        _window.Run();

        Assert.Equal(["paused", "resumed", "quit unseen"], witness.Events);
    }

    [SkippableFact]
    public void DrawsThingsWhereTheCameraSaysTheyAreAtAnySize()
    {
        Runtime.Start(new Scene("test", () =>
        {
            var clear = Atmosphere.Underwater with { Above = Color.Black, Level = Color.Black, Below = Color.Black };
            new SceneObject("camera") { Transform = { Position = new(0, 0, -6) } }
                .Add(new Camera { Atmosphere = clear with { Shafts = 0, Motes = 0, Vignette = 0 } });
            AddCard(new(2, 1, 0), _red);
            // The camera looks along z from -6, so this card is the farther one. It is added after
            // the nearer card, so the order of adding cannot explain why red shows.
            AddCard(new(2, 1, 0.3f), _green);
            // A negative scale reverses the winding of the triangles, which would make the front
            // count as the back if drawing took no account of it.
            AddCard(new(-2, 1, 0), _green).Transform.LocalScale = new(-1, 1, 1);
            AddCard(new(-2, -1, 0), _red).Transform.EulerAngles = new(0, 180, 0);
            // A grid of 300 by 300 cells has 301 × 301 = 90,601 points, more than the 65,536 that
            // a 16-bit index can tell apart. The point checked lies nine tenths of the way along
            // both sides, among the last triangles.
            AddCard(new(2, -1, 0), _blue, cells: 300);
            // Added before the blue card behind it, yet it must be drawn after it: red added to
            // blue gives (255, 0, 255).
            AddCard(new(0, 0, -0.2f), _red, Finishes.Lamp with { Blend = BlendMode.Additive });
            AddCard(new(0, 0, 0), _blue);
        }));

        (Vector3 Point, Color32 Color)[] expected =
        [
            (new(2, 1, 0), _red), // The nearer card hides the farther.
            (new(-2, 1, 0), _green), // A mirrored card still shows its front.
            (new(-2, -1, 0), new(0, 0, 0)), // A card's back is not drawn.
            (new(2.4f, -0.6f, 0), _blue), // The last triangles of a mesh too large for 16-bit indices.
            (new(0, 0, 0), new(255, 0, 255)),
        ];
        // The second size has odd sides and another aspect, so a mistake in the projection or in
        // rounding would move the cards off their points.
        foreach ((int width, int height) in new[] { (1280, 720), (701, 651) })
        {
            _display.Xdotool("windowsize", _id, $"{width}", $"{height}");
            Wait.Until(() => Screen.Size == new Vector2(width, height), Frame);
            // The size may be known before a picture has been drawn at it, so one more frame runs
            // before any pixel is read.
            Frame();
            Wait.Until(() => expected.All(spot => ShownAt(spot.Point) == spot.Color), Frame);
        }
    }

    /// <summary>
    /// A card moves with its material's motion where its mesh bends, and ripples where it flutters, as time and the wave's
    /// phase go on; a card that does neither holds still, whatever its material's motion.
    /// </summary>
    [SkippableTheory]
    [InlineData(VertexMotion.Sway, true, false, true)]
    [InlineData(VertexMotion.Swim, true, false, true)]
    [InlineData(VertexMotion.None, false, true, true)]
    [InlineData(VertexMotion.Swim, true, true, true)]
    [InlineData(VertexMotion.Sway, false, false, false)]
    [InlineData(VertexMotion.None, true, false, false)]
    public void EachMotionMovesTheMeshesThatHaveIt(VertexMotion motion, bool bends, bool flutters, bool moves)
    {
        MeshRenderer? card = null;
        Runtime.Start(new Scene("test", () =>
        {
            var clear = Atmosphere.Underwater with { Above = Color.Black, Level = Color.Black, Below = Color.Black };
            new SceneObject("camera") { Transform = { Position = new(0, 0, -6) } }
                .Add(new Camera { Atmosphere = clear with { Shafts = 0, Motes = 0, Vignette = 0 } });
            var shape = Shapes.Surface(8, 8, (u, v) => new Vector3(u - 0.5f, v - 0.5f, 0)).Paint(_red);
            // The bend's weight grows from 0 at the lower edge to 1 at the upper, so the lower
            // edge stays put while the rest moves.
            if (bends)
                shape = shape.Bend(vertex => vertex.Position.Y + 0.5f);
            if (flutters)
                shape = shape.Flutter(_ => 1);
            // Without haze the card keeps a red that RedPixels recognises.
            var material = Finishes.Lamp with { Haze = 0, Motion = motion, MotionAmount = 0.6f, FlutterAmount = 0.3f };
            card = new SceneObject("card").AddMesh(shape.ToMesh(), material);
        }));
        StillFrame();
        bool[] before = RedPixels();

        // Fifteen frames make a quarter of a second. The phase is then moved as well, and the
        // still frame shows both changes.
        for (int frame = 0; frame < 15; frame++)
            Frame();
        card!.WavePhase += 1.5f;
        StillFrame();

        // Motion needs both a moving material and a mesh that bends, while flutter is enough
        // alone. The rows that expect no movement have one half of the first pair without the
        // other.
        Assert.Equal(moves, !RedPixels().SequenceEqual(before));
    }

    /// <summary>The helper reads no texture, so what reads one, the clouds behind everything among them, stays with the window.</summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHelperThreadDrawsWhatTheWindowsThreadWouldAlone(bool clouds)
    {
        Skip.IfNot(_window.HasDrawingHelper, "Only a software renderer is given a helper.");
        // The seed is fixed, so each run builds the same scene.
        var random = new Random(7);
        var cards = new List<SceneObject>();
        // Dealt out in turn, fifteen cards to each material, so that what the helper may draw
        // overlaps with what must stay with the window.
        Material[] materials =
        [
            Finishes.Lamp,
            Material.Default,
            new() { Texture = Texture.Paint(24, 12, (u, v) => (int)(u * 6 + v * 3) % 2 == 0 ? Color.White : Color.Black) },
            new() { Caustics = 1 },
        ];
        Runtime.Start(new Scene("test", () =>
        {
            new SceneObject("camera") { Transform = { Position = new(0, 0, -6) } }
                .Add(new Camera { Atmosphere = Atmosphere.Underwater with { Shafts = 0, Motes = 0, Clouds = clouds } });
            for (int index = 0; index < 60; index++)
            {
                var position = new Vector3(random.NextSingle() * 8 - 4, random.NextSingle() * 4 - 2, random.NextSingle() * 3);
                var color = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
                SceneObject card = AddCard(position, color, materials[index % materials.Length], cells: 4);
                card.Transform.EulerAngles = new(random.NextSingle() * 120 - 60, random.NextSingle() * 120 - 60, 0);

                // Large enough for the net of light.
                if (index % materials.Length == 3)
                    card.Transform.LocalScale = new Vector3(2.5f);
                cards.Add(card);
            }
        }));
        StillFrame();

        // Cards that move away must not be hidden by where they were in the helper's last picture.
        foreach (SceneObject card in cards)
            card.Transform.Position += new Vector3(0, 0, 1.5f);
        StillFrame();
        Color32[] shared = [.. _display.Grab(_id).Samples];
        // The window could have stopped using its helper. The comparison below would then set two
        // pictures drawn without it against each other and prove nothing.
        Assert.True(_window.HasDrawingHelper);

        // The same scene at the same moment, drawn by the window's thread alone, must match in
        // each pixel.
        _window.HasDrawingHelper = false;
        StillFrame();
        Assert.Equal(_display.Grab(_id).Samples, shared);
    }

    /// <summary>
    /// Both painters upload textures and meshes in every frame, and the texts' textures are freed as fast, while the helper
    /// draws its share: the two contexts share what they upload, which the driver must never see half made or half freed.
    /// </summary>
    [SkippableFact]
    public void TexturesAndMeshesComeAndGoInEveryFrameWhileTheHelperDraws()
    {
        Skip.IfNot(_window.HasDrawingHelper, "Only a software renderer is given a helper.");
        var random = new Random(11);
        var cards = new Queue<SceneObject>();
        var labels = new List<TextMesh>();
        Runtime.Start(new Scene("test", () =>
        {
            new SceneObject("camera") { Transform = { Position = new(0, 0, -6) } }
                .Add(new Camera { Atmosphere = Atmosphere.Underwater with { Shafts = 0, Motes = 0, Clouds = false } });
            // Eight labels, from y = 2.6 down to -2.3.
            for (int index = 0; index < 8; index++)
            {
                var label = new TextMesh { FontSize = 60, MaxWidth = 2000, MaxLines = 1 };
                new SceneObject("label") { Transform = { Position = new(0, 2.6f - index * 0.7f, 0) } }.Add(label);
                labels.Add(label);
            }
        }));
        Frame();

        for (int frame = 0; frame < 150; frame++)
        {
            for (int index = 0; index < 6; index++)
            {
                var position = new Vector3(random.NextSingle() * 8 - 4, random.NextSingle() * 4 - 2, random.NextSingle() * 3);
                var color = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
                float shift = random.NextSingle();
                // Half of the cards bring a newly painted texture, so each frame uploads three.
                // The random shift makes their contents differ.
                Material material = index % 2 == 0
                    ? new() { Texture = Texture.Paint(16, 16, (u, v) => Stripe(u + v + shift)) }
                    : Material.Default;
                // Between 1 and 24 cells a side, so the meshes vary in size from one upload to the
                // next.
                SceneObject card = AddCard(position, color, material, cells: 1 + random.Next(24));
                card.Transform.LocalScale = new Vector3(0.5f + random.NextSingle());
                cards.Enqueue(card);
            }
            // Six cards come in each frame, so from the eleventh frame on the six oldest are
            // destroyed as six new ones arrive.
            while (cards.Count > 60)
                cards.Dequeue().Destroy();
            // The frame's number and the random parts make each text new, so no earlier texture
            // can serve again.
            foreach (TextMesh label in labels)
                label.Text = $"{frame} {random.Next()} {new string('W', random.Next(10, 30))}";
            Frame();
        }
        StillFrame();
        Assert.True(_window.HasDrawingHelper);
        Color32[] shared = [.. _display.Grab(_id).Samples];

        _window.HasDrawingHelper = false;
        StillFrame();
        Assert.Equal(_display.Grab(_id).Samples, shared);
    }

    /// <summary>Smaller copies made on the processor, where the driver would draw them, are theirs to the byte.</summary>
    [SkippableFact]
    public void TexturesHaveTheSmallerCopiesThatTheDriverMakes()
    {
        var random = new Random(11);
        // Besides powers of two there are odd sides, which do not halve evenly (7, 3, 1), and a
        // narrow texture whose width reaches 1 long before its height does.
        foreach ((int width, int height) in new[] { (128, 128), (384, 96), (2, 64), (160, 160), (101, 61), (7, 7), (37, 250) })
        {
            var pixels = new byte[width * height * 4];
            random.NextBytes(pixels);
            Texture2D ours = GpuTexture.Upload(pixels, width, height, TextureWrap.Repeat, mipmaps: true);
            Texture2D drivers = GpuTexture.Upload(pixels, width, height, TextureWrap.Repeat);
            // Passed by reference, because the call writes the new number of levels into the
            // structure.
            Raylib.GenTextureMipmaps(ref drivers);

            // Compared first, since the loop counts by our levels and would not notice further
            // ones in the driver's texture.
            Assert.Equal(drivers.Mipmaps, ours.Mipmaps);
            for (int level = 0; level < ours.Mipmaps; level++)
                Assert.Equal(TextureLevels.Read(drivers, level), TextureLevels.Read(ours, level));
            Raylib.UnloadTexture(ours);
            Raylib.UnloadTexture(drivers);
        }
    }

    /// <summary>
    /// White in the first half of each unit and black in the second: 1.2 is white, 1.7 black. The
    /// places passed in are not negative.
    /// </summary>
    private static Color Stripe(float place) => place % 1 < 0.5f ? Color.White : Color.Black;

    /// <summary>
    /// A square of side 1 around the position, facing the camera. The number of cells changes how
    /// many triangles it has, not how it looks.
    /// </summary>
    private static SceneObject AddCard(Vector3 position, Color32 color, Material? material = null, int cells = 1)
    {
        var card = new SceneObject("card") { Transform = { Position = position } };
        Mesh mesh = Shapes.Surface(cells, cells, (u, v) => new Vector3(u - 0.5f, v - 0.5f, 0)).Paint(color).ToMesh();
        card.AddMesh(mesh, material ?? Finishes.Lamp);
        return card;
    }

    /// <summary>Where the window shows a card's red.</summary>
    private bool[] RedPixels() => [.. _display.Grab(_id).Samples.Select(color => color.R > 128 && color.G < 100 && color.B < 100)];

    /// <summary>
    /// Ties the camera's arithmetic to the screen: the pixel is where the camera puts the point,
    /// the colour is what was really drawn there. The point must be one that the camera can place.
    /// </summary>
    private Color32 ShownAt(Vector3 point)
    {
        Vector2 pixel = Camera.Main!.WorldToScreenPoint(point)!.Value;
        return _display.Grab(_id)[(int)pixel.X, (int)pixel.Y];
    }

    private void Frame() => _window.Frame(1 / 60f);

    /// <summary>A frame that leaves the game's clock, and so everything that it animates, where it is.</summary>
    private void StillFrame() => _window.Frame(0);

    /// <summary>
    /// Reads a texture level back through OpenGL itself. The calls act on the context that is
    /// current on the calling thread, so a window must be open.
    /// </summary>
    private static class TextureLevels
    {
        /// <summary>
        /// Shares its name with the texture type. Where a type is expected the name still means the
        /// type, and in an expression it means this constant.
        /// </summary>
        private const int Texture2D = 0x0DE1;
        private const int PackAlignment = 0x0D05;
        private const int Rgba = 0x1908;
        private const int UnsignedByte = 0x1401;

        public static byte[] Read(Texture2D texture, int level)
        {
            // Each level halves the sides, rounding down and never below 1: level 3 of 101 by 61
            // is 12 by 7. The driver writes without knowing the array's length, so the size must
            // be right.
            var pixels = new byte[Math.Max(texture.Width >> level, 1) * Math.Max(texture.Height >> level, 1) * 4];
            BindTexture(Texture2D, texture.Id);
            // Rows are packed without padding, which the size of the array relies on.
            PixelStore(PackAlignment, 1);
            GetTexImage(Texture2D, level, Rgba, UnsignedByte, pixels);
            BindTexture(Texture2D, 0);
            return pixels;
        }

        [DllImport("libGL.so.1", EntryPoint = "glBindTexture")]
        private static extern void BindTexture(int target, uint texture);

        [DllImport("libGL.so.1", EntryPoint = "glPixelStorei")]
        private static extern void PixelStore(int name, int value);

        [DllImport("libGL.so.1", EntryPoint = "glGetTexImage")]
        private static extern void GetTexImage(int target, int level, int format, int type, [Out] byte[] pixels);
    }

    private sealed class Witness(VirtualDisplay display) : Behaviour
    {
        public List<string> Events { get; } = [];

        protected override void OnPause(bool paused) => Events.Add(paused ? "paused" : "resumed");

        protected override void OnQuit()
        {
            // No frame runs during this wait, so the window must be hidden without the help of
            // another frame. The event is added only once the display shows no window.
            Wait.Until(() => display.VisibleWindow is null);
            Events.Add("quit unseen");
        }
    }
}
