/*
 * Checks that a speech bubble flips its horizontal scale against its parent's facing and goes
 * inactive two seconds after its text was set.
 */
using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

public sealed class ChatItemTests : HomeTest
{
    [Fact]
    public void TheBubbleTurnsAgainstItsSpeakerAndHidesAfterTwoSeconds()
    {
        var speaker = new SceneObject("speaker");
        var bubble = speaker.AddChild("bubble").Add<TextMesh>().Owner.Add<ChatItem>();
        bubble.Transform.LocalScale = new Vector3(2);
        bubble.SetChatStr("hello");

        // Between 60 and 100 degrees it stays as it was.
        foreach (var (facing, width) in new[] { (0, 2), (99, 2), (101, -2), (61, -2), (59, 2) })
        {
            speaker.Transform.LocalEulerAngles = new Vector3(0, facing, 0);
            // Five turns of 0.38 s make 1.9 s, still short of two; the 0.2 s after the loop passes
            // them.
            Game.Pass(0.38f);
            Assert.Equal((width, true), (bubble.Transform.LocalScale.X, bubble.IsActive));
        }
        Game.Pass(0.2f);
        Assert.False(bubble.IsActive);
    }
}
