using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>What an enemy does, once, when it is the one that has caught the fish.</summary>
internal sealed class Triumph(Action celebrate) : Behaviour
{
    protected override void OnFrame()
    {
        // Only the catcher loses its tag.
        if (Owner.Tag == Tags.Enemy)
            return;
        Enabled = false;
        celebrate();
    }
}
