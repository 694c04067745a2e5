namespace Pelagor.Engine;

/// <summary>Whose axes a move or a turn is given in.</summary>
public enum Space
{
    World,
    Self,
}
