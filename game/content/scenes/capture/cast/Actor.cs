namespace Pelagor.Content;

/// <summary>The joints of a character on a set. Right and left are the camera's, and the left arm mirrors its pose.</summary>
internal sealed record Actor(Joint Body, Joint Head, Joint Eyes, Joint RightArm, Joint LeftArm)
{
    /// <summary>Breathes and blinks.</summary>
    public void Live(float seconds)
    {
        Body.Squash(0.015f * Sketch.Swing(seconds, 1.7f));
        Eyes.Blink(seconds / 3.3f % 1);
    }
}
