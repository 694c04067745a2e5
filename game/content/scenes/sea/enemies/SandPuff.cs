using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Covers the place where a passing fish runs into the ground, and is gone, with a cloud of sand.</summary>
internal sealed class SandPuff : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == Tags.Ground)
            Bursts.SandCloud.PlayAt(Transform.Position);
    }
}
