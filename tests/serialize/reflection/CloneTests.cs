/*
 * Compares three ways of copying an object: a shallow copy that shares references, a deep copy
 * that rebuilds values, arrays and lists, and an instance copy that passes through the codec. The
 * tests start from one filled Reef and look at which fields survive, which are shared and which
 * fall back to what the constructor made. The test framework builds a new instance of the class
 * for each test, so a test may change _reef freely.
 */
using Net;
using Pelagor.Primitives;

namespace Pelagor.Tests.Serialize;

public sealed class CloneTests
{
    private readonly Reef _reef = new()
    {
        Secret = 5,
        Position = new Vector3(1, 2, 3),
        Anchor = new Anchor(),
        Home = new Cave { Size = 2 },
        Spare = new Cave { Size = 3 },
        Scratch = new Cave { Size = 4 },
        Row = [new Cave { Size = 6 }, null],
        Shoal = [new Cave { Size = 7 }, null, new Cave { Size = 8 }],
        Names = ["a", null],
        Depths = [[1, 2], [3]],
        Counts = new() { ["eel"] = 1 },
        Label = "a much longer label",
    };

    [Fact]
    public void A_shallow_copy_shares_what_its_fields_refer_to()
    {
        Reef copy = Clone.Copy<Reef>(_reef);
        Assert.Equal(5, copy.Secret);
        Assert.Same(_reef.Home, copy.Home);
        Assert.Same(_reef.Shoal, copy.Shoal);
    }

    [Fact]
    public void A_deep_copy_has_its_own_values_arrays_and_lists_but_shares_engine_objects()
    {
        var copy = (Reef)Clone.DeepCopy(_reef);
        // Zeroing the source after the copy exposes sharing: a copy that still pointed at the same
        // objects would show 0 below.
        _reef.Home!.Size = _reef.Row![0]!.Size = _reef.Shoal![0]!.Size = _reef.Depths![0][0] = 0;

        Assert.True(copy is { Secret: 5, Position.z: 3, Home.Size: 2, Names: ["a", null], Depths: [[1, 2], [3]] });
        // The array keeps its null element, but the list drops it, so three entries become two.
        Assert.True(copy is { Row: [{ Size: 6 }, null], Shoal: [{ Size: 7 }, { Size: 8 }] });
        Assert.Same(_reef.Anchor, copy.Anchor);
        // The literal "#" is one string shared by new Reefs, so its length of 1 shows that the
        // copy did not write into it.
        Assert.Equal((_reef.Label, 1), (copy.Label, ((string)new Reef().Label).Length));
    }

    [Fact]
    public void A_deep_copy_leaves_other_fields_as_the_constructor_made_them()
    {
        _reef.Home = null;
        // Spare has size 3 in the source yet stays null, because the constructor made no Cave
        // there; the null Home leaves the constructor's Cave of size 1.
        Assert.True(Clone.DeepCopy<Reef>(_reef) is { Home.Size: 1, Spare: null, Scratch.Size: 1, Counts: null });
    }

    [Fact]
    public void A_cycle_or_a_collection_that_is_no_list_fails_to_the_caller()
    {
        _reef.Neighbours = [_reef];
        Assert.Throws<InsufficientExecutionStackException>(() => Clone.DeepCopy(_reef));

        // The cycle must go first, or it could fail before the set in Tags is reached.
        _reef.Neighbours = null;
        _reef.Tags = [];
        Assert.Throws<InvalidCastException>(() => Clone.DeepCopy(_reef));
    }

    [Fact]
    public void An_instance_goes_through_the_codec_without_any_registration()
    {
        using var log = new LogWatch();
        Reef copy = Clone.Instance<Reef>(_reef)!;

        // Unlike the deep copy, this one fills Spare and keeps the null in the list, but it loses
        // the engine object.
        Assert.True(copy is { Secret: 5, Spare.Size: 3, Scratch.Size: 1, Anchor: null, Shoal: [{ Size: 7 }, null, { Size: 8 }] });
        Assert.Equal(_reef.Counts, copy.Counts);
        Assert.NotSame(_reef.Spare, copy.Spare);
    }

    public sealed class Anchor : IEngineObject;

    public sealed class Cave
    {
        public int Size = 1;
    }

    public class Place
    {
        public int Secret { get; set; }
    }

    public sealed class Reef : Place
    {
        public Vector3 Position;
        public Anchor? Anchor;
        public Cave? Home = new();
        public Cave? Spare;
        public Cave?[]? Row;
        public List<Cave?>? Shoal;
        public List<string?>? Names;
        public int[][]? Depths;
        public Dictionary<string, int>? Counts;
        public HashSet<string>? Tags;
        public Reef[]? Neighbours;
        public object Label = "#";

        [NonSerialized]
        public Cave Scratch = new();
    }
}
