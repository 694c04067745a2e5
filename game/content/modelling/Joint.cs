using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// One object of a model's tree, as its builder and its clips see it. Points are given in the space of the whole model at
/// rest, and poses relative to that rest.
/// </summary>
public sealed class Joint
{
    private readonly Vector3 _pivot;
    private readonly Vector3 _rest;

    /// <summary>Starts a new model.</summary>
    public Joint(string name) : this(new SceneObject(name), Vector3.Zero)
    {
    }

    private Joint(SceneObject owner, Vector3 pivot) => (Owner, _pivot, _rest) = (owner, pivot, owner.Transform.LocalPosition);

    public SceneObject Owner { get; }

    /// <summary>The renderer of the joint's first piece.</summary>
    public MeshRenderer Renderer => field ??= Owner.Require<MeshRenderer>();

    private Animator Animator => Owner.Get<Animator>() ?? Owner.Add<Animator>();

    /// <summary>Adds an empty joint: a group to pose, or an anchor for others to find.</summary>
    public Joint Add(string name, Vector3 pivot = default) => new(Owner.AddChild(name, pivot - _pivot), pivot);

    /// <summary>Adds a joint that shows pieces with one pivot.</summary>
    public Joint Add(string name, params ModelPiece[] pieces)
    {
        var joint = Add(name, pieces[0].Pivot);
        foreach (var piece in pieces)
            joint.Owner.AddMesh(piece.Mesh, piece.Material);
        return joint;
    }

    /// <summary>This joint and its mirror image along an axis: what is added to both and posed alike stays symmetric.</summary>
    public Joint[] BothSides(Vector3 axis) => [this, Add("mirror", _pivot).Stretch(Vector3.One - 2 * axis)];

    /// <summary>Sets the rotation, in degrees.</summary>
    public Joint Turn(float x, float y, float z)
    {
        Owner.Transform.LocalEulerAngles = new(x, y, z);
        return this;
    }

    public Joint Shift(float x, float y, float z)
    {
        Owner.Transform.LocalPosition = _rest + new Vector3(x, y, z);
        return this;
    }

    public Joint Stretch(Vector3 scale)
    {
        Owner.Transform.LocalScale = scale;
        return this;
    }

    /// <summary>Grows taller and thinner by a share of its size, or below 0 shorter and wider.</summary>
    public Joint Squash(float amount) => Stretch(new(1 - amount / 2, 1 + amount, 1 - amount / 2));

    /// <summary>Poses a pair of eyes, which shut for a moment late in a clip.</summary>
    public void Blink(float phase) => Stretch(new(1, 1 - 0.9f * Beat.Pulse(phase, 0.9f, 0.95f), 1));

    /// <summary>Adds the model's everyday clip and plays it from a random phase, so that no two instances keep step.</summary>
    public void Idle(string clip, float seconds, Action<float> pose) => Idle(clip, seconds, (phase, _) => pose(phase));

    /// <summary>As the other form, for a clip that takes its weight after the phase.</summary>
    public void Idle(string clip, float seconds, Action<float, float> pose)
    {
        Animator.Add(clip, seconds, loop: true, pose).Phase = Random.Shared.NextSingle();
        Play(clip);
    }

    public void Loop(string clip, float seconds, Action<float> pose) => Animator.Add(clip, seconds, loop: true, pose);

    public void Once(string clip, float seconds, Action<float> pose) => Animator.Add(clip, seconds, loop: false, pose);

    public void Play(string clip) => Animator.Play(clip);
}
