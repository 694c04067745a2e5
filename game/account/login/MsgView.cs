using Pelagor.Engine;

/// <summary>The login scene's message panel.</summary>
public sealed class MsgView : Behaviour
{
    public required Label text;
}
