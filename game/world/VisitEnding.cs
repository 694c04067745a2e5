/// <summary>How a visit to the sea ends. The first to happen is the only one.</summary>
public enum VisitEnding
{
    None,
    GoingHome,
    Capture,
    Death,
}
