namespace Pelagor.Engine;

/// <summary>A component that answers to a press on a collider of its object.</summary>
public interface ITappable
{
    /// <summary>The finger has come down on this object, and on no widget or nearer tappable object.</summary>
    void OnTap();
}
