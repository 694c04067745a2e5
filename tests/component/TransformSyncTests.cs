/*
 * Checks how transforms are copied between clients: creation, movement of the whole and its parts,
 * authority, sparing use of traffic, and destruction. The constructor starts the engine with a
 * scene manager and then joins the mirror. An original under identity 7 sends its operations
 * through the server to Reflect, which sends them again as 1007, and the scene manager builds and
 * moves the copy from those. Only Until moves the server's clock, so a bare Step lets the engine
 * run without a scene tick.
 */
using System.Numerics;
using Net.Client;
using Net.Component;
using Pelagor.Engine;
using Operation = Net.Share.Operation;

namespace Pelagor.Tests.Component;

/// <summary>
/// There is one engine in a process, so the second client is a mirror: it sends each operation that it gets back as its
/// own, under a twin identity. An original and the copy that another client would see then stand in the same scene.
/// </summary>
public sealed class TransformSyncTests : ComponentTest
{
    /// <summary>
    /// The last test also hands out 8, so Twin has to stay clear of the identities that follow
    /// Original.
    /// </summary>
    private const int Original = 7, Twin = 1007;

    private readonly Template _template = new("boat", root =>
    {
        var sail = root.AddChild("sail", Vector3.UnitY).Transform;
        var keel = root.AddChild("keel", -Vector3.UnitY).Transform;
        root.Add(new NetworkTransform { childs = [new() { transform = sail }, new() { transform = keel }] });
    });

    private readonly SceneManager _scene;
    private readonly UdpClient _mirror;
    private readonly List<Operation> _seen = [];

    public TransformSyncTests()
    {
        _scene = new SceneManager { prefabs = [_template] };
        Connect(() =>
        {
            // Some tests count the operations exactly, and a lost datagram would spoil that count.
            AddManager().client.SendOperationReliable = true;
            new SceneObject("scene").Add(_scene);
        });
        _mirror = ConnectOther();
        _mirror.OnOperationSync += list => Array.ForEach(list.operations!, Reflect);
    }

    [Theory]
    [InlineData(SyncMode.Local, SyncMode.Synchronized)]
    [InlineData(SyncMode.Authorize, SyncMode.Synchronized)]
    [InlineData(SyncMode.Control, SyncMode.SynchronizedAll)]
    public void ACopyAndItsPartsFollowTheOriginalToItsEnd(SyncMode mode, SyncMode copyMode)
    {
        var original = AddOriginal(mode);
        original.Transform.LocalScale = new Vector3(2);
        var copy = AwaitCopy();
        Assert.Equal(copyMode, copy.mode);
        Until(() => AreInStep(original.Owner, copy.Owner));

        (original.Transform.Position, original.Transform.EulerAngles) = (new Vector3(3, 4, 5), new Vector3(0, 70, 10));
        var sail = original.Owner.Child("sail").Transform;
        (sail.LocalPosition, sail.LocalEulerAngles, sail.LocalScale) = (new(0, 2, 1), new(30, 0, 0), new(3));
        Until(() => AreInStep(original.Owner, copy.Owner));

        // The destruction travels as an operation too, and Reflect turns it into one for the twin;
        // both entries must then leave the table.
        original.Owner.Destroy();
        Until(() => copy.IsDestroyed && _scene.transforms.Count == 0);
    }

    [Theory]
    [InlineData(SyncMode.Control, true)]
    [InlineData(SyncMode.Authorize, false)]
    [InlineData(SyncMode.Local, false)]
    public void OnlyAControlledOriginalIsMovedByItsCopy(SyncMode mode, bool moves)
    {
        var original = AddOriginal(mode);
        AwaitCopy();

        _mirror.AddOperation(
            new Operation(Command.Transform, Original, new(9, 0, 0), Quaternion.Identity, Vector3.One) { index1 = _mirror.UID });
        // The position cannot be awaited, since two of the three cases expect it to stay. The wait
        // goes by sendTime instead, until it lies more than 0.4 seconds ahead.
        Until(() => original.sendTime > Time.Now + 0.4f);

        Assert.Equal(moves ? 9 : 0, original.Transform.Position.X);
    }

    [Fact]
    public void OnlyChangesAndOnlyTheChosenPartsTravel()
    {
        var original = AddOriginal(SyncMode.Authorize);
        original.property = SyncProperty.position;
        AwaitCopy();
        // Half a second of engine time without a change must send nothing. Anything sent would be
        // seen before the move below and raise the count above 2: the first operation, which made
        // the copy, and the move.
        for (int frame = 0; frame < 30; frame++)
            Step();

        original.Transform.Position = Vector3.UnitX;
        Until(() => _seen.Any(operation => operation.position.x == 1));

        Assert.Equal(2, _seen.Count);
        Assert.Equal((default, default), (_seen[1].rotation, _seen[1].direction));
    }

    [Fact]
    public void AnOriginalPassesOverATakenIdentityAndWhatNamesNothingIsIgnored()
    {
        var original = AddOriginal(SyncMode.Control);
        Step();
        NetworkTransformBase.Identity = Original;
        var next = _template.Instantiate().Require<NetworkTransform>();
        Step();
        Assert.Equal(Original + 1, next.identity);

        var move = new Operation(Command.Transform, Original, new(9, 0, 0), Quaternion.Identity, Vector3.One) { index1 = -1 };
        // Two name parts that the original, with its two children, does not have, and two name
        // identities absent from the scene. None may throw, add an entry or move a part.
        Operation[] strays =
            [move with { index2 = 3 }, move with { index2 = -1 }, move with { index = 50, cmd2 = 1 }, new(Command.Destroy, 51)];
        _scene.OnOperationSync(new() { operations = strays });

        Assert.Equal(2, _scene.transforms.Count);
        Assert.All(original.Owner.SelfAndDescendants(), part => Assert.Equal(0, part.Transform.Position.X));
    }

    /// <summary>
    /// Both objects come from one template, so walking them in the same order pairs each part with
    /// its counterpart.
    /// </summary>
    private static bool AreInStep(SceneObject original, SceneObject copy) =>
        original.SelfAndDescendants().Zip(copy.SelfAndDescendants())
            .All(pair => Vector3.Distance(CornerOf(pair.First), CornerOf(pair.Second)) < 0.01f);

    /// <summary>A point that depends on the position, the rotation and the scale alike.</summary>
    private static Vector3 CornerOf(SceneObject part) => part.Transform.TransformPoint(Vector3.One);

    private NetworkTransform AddOriginal(SyncMode mode)
    {
        // No step runs before these are set, so the object's first frame already has the fixed
        // identity.
        var original = _template.Instantiate().Require<NetworkTransform>();
        (original.syncMode, original.setID, original.m_identity) = (mode, true, Original);
        return original;
    }

    private NetworkTransformBase AwaitCopy()
    {
        Until(() => _scene.transforms.ContainsKey(Twin));
        return _scene.transforms[Twin];
    }

    /// <summary>
    /// Only what the original itself sent is passed on. The twin's operations come back as 1007 and
    /// stop at the first check, which prevents an endless loop; those that a test sends for 7
    /// through the mirror stop at the second. The command, the part and the values go on unchanged.
    /// </summary>
    private void Reflect(Operation operation)
    {
        if (operation.index != Original || operation.index1 == _mirror.UID)
            return;
        _seen.Add(operation);
        _mirror.AddOperation(operation with { index = Twin, index1 = _mirror.UID });
    }
}
