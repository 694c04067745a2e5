/*
 * Pins down how MyDictionary behaves, both where it agrees with the platform dictionary and where
 * it has rules of its own. One test drives both with the same random changes and compares them;
 * the rest trace small cases through hashing, slot reuse, enumerators, the untyped interfaces,
 * errors and serialization. xUnit builds a new instance of the class for each test, so a test may
 * change _map without disturbing another. Failing calls are listed as pairs of expected text and
 * action and handed to Failures.Carry.
 */
using System.Collections;
using System.Runtime.Serialization;
using CsCheck;
using Net.Share;

namespace Pelagor.Tests.Share;

public sealed class MyDictionaryTests
{
    private const string Changed = "InvalidOperation_EnumFailedVersion";

    /// <summary>
    /// The null stored under 3 lets a test tell a stored null from a slot that was freed.
    /// </summary>
    private readonly MyDictionary<int, string?> _map = new() { [1] = "a", [2] = "b", [3] = null };

    /// <summary>
    /// Of the 100 choices one clears, 34 remove and 65 write, so the tables tend to grow between
    /// clears. Only 151 keys are possible, so a run of up to 600 steps often meets a key again.
    /// </summary>
    [Fact]
    public void Any_run_of_changes_matches_the_platform_dictionary() =>
        Gen.Select(Gen.Int[0, 99], Gen.Int[0, 150], Gen.Int).Array[0, 600].Sample(steps =>
        {
            // Starting from capacity zero makes the first write grow the table.
            var map = new MyDictionary<int, int>(0);
            var model = new Dictionary<int, int>();
            foreach ((int choice, int key, int value) in steps)
            {
                if (choice == 0)
                {
                    map.Clear();
                    model.Clear();
                }
                else if (choice < 35)
                {
                    Assert.Equal(model.Remove(key), map.Remove(key));
                }
                else
                {
                    // Reading before writing compares the old value too, or the default when the
                    // key is absent.
                    Assert.Equal(model.GetValueOrDefault(key), map.GetValueOrDefault(key));
                    map[key] = model[key] = value;
                }
            }
            // Sorted by key, because the two dictionaries need not enumerate in the same order.
            Assert.Equal(model.OrderBy(pair => pair.Key), map.OrderBy(pair => pair.Key));
            Assert.Equal(model.Count, map.Count);
        });

    [Fact]
    public void Keys_with_one_hash_code_are_one_key_except_for_removal()
    {
        // This is 2^31 + 5, so it differs from 5 in the top bit alone; with that bit dropped from
        // the hash, both give 5.
        const uint twin = 2147483653;
        // The second write finds the entry of 5 and replaces its value but not its key, which is
        // why the single pair at the end still has key 5.
        var map = new MyDictionary<uint, string> { [5] = "five", [twin] = "replaced" };

        Assert.Equal("已经有2147483653键存在!, 添加失败!", Assert.Throws<Exception>(() => map.Add(twin, "")).Message);
        // Removal looks at more than the hash: it refuses the twin, although the lookup on the
        // next line finds it.
        Assert.False(map.Remove(twin));
        Assert.True(map.Keys.Contains(twin));
        Assert.Equal(KeyValuePair.Create(5u, "replaced"), Assert.Single(map));
    }

    [Fact]
    public void The_slot_freed_last_is_taken_first_and_the_views_are_live()
    {
        // Taken before the changes, so the later comparison shows that the view reads the map as
        // it is then.
        MyDictionary<int, string?>.KeyCollection keys = _map.Keys;
        // Key 2 frees slot 1, then key 3 frees slot 2. Key 8 therefore takes slot 2 and key 9
        // takes slot 1, which gives the slot order 1, 9, 8.
        _map.Remove(2);
        _map.Remove(3);
        // The stored null left with key 3, and freed slots must not count as holding one.
        Assert.False(_map.ContainsValue(null));
        _map.Add(8, "x");
        _map.Add(9, null);

        Assert.Equal([1, 9, 8], keys);
        Assert.Equal(["a", null, "x"], _map.Values);
        Assert.True(_map.ContainsValue(null));
        // Tuple items are evaluated from left to right, so slot is set by the call before it is
        // read.
        Assert.Equal((true, 2), (_map.TryGetValue(8, out _, out int slot), slot));
        Assert.Equal((false, -1), (_map.TryGetValue(2, out _, out slot), slot));
    }

    [Fact]
    public void An_enumerator_survives_failed_changes_but_not_a_replaced_value()
    {
        IEnumerator pairs = _map.GetEnumerator();
        IEnumerator values = _map.Values.GetEnumerator();
        // A missing key, a pair with another value and a duplicate key all fail without counting
        // as a change; otherwise the MoveNext below would throw.
        Assert.False(_map.Remove(7));
        Assert.False(((ICollection<KeyValuePair<int, string?>>)_map).Remove(new(1, "other")));
        Assert.Throws<Exception>(() => _map.Add(1, ""));
        Assert.True(pairs.MoveNext());

        _map[1] = "z";
        Failures.Carry((Changed, () => pairs.MoveNext()), (Changed, pairs.Reset), (Changed, () => values.MoveNext()));
        // Current still holds the pair read by the last MoveNext, so it shows "a" although the map
        // now holds "z".
        Assert.Equal(KeyValuePair.Create(1, (string?)"a"), pairs.Current);
    }

    [Fact]
    public void The_untyped_forms_give_entries_and_pass_over_foreign_keys()
    {
        IDictionary untyped = _map;
        // A key of the wrong type is passed over without an exception, and the entry under the
        // number 1 stays.
        untyped.Remove("1");
        Assert.Equal(("a", null, false), (untyped[1], untyped["1"], untyped.Contains("1")));

        IDictionaryEnumerator entries = untyped.GetEnumerator();
        entries.MoveNext();
        Assert.Equal(new DictionaryEntry(1, "a"), entries.Current);

        // Three entries copied from index 1 leave place 0 untouched, so key 2 lands at index 2.
        var copied = new DictionaryEntry[4];
        untyped.CopyTo(copied, 1);
        Assert.Equal(new DictionaryEntry(2, "b"), copied[2]);

        var keys = new object[3];
        untyped.Keys.CopyTo(keys, 0);
        Assert.Equal([1, 2, 3], keys);
    }

    [Fact]
    public void Misuse_names_the_argument_or_the_rule_and_changes_nothing()
    {
        IDictionary untyped = _map;
        // Run past its last key, so that reading Current fails just as it does on an enumerator
        // that has not started.
        IEnumerator ended = _map.Keys.GetEnumerator();
        while (ended.MoveNext()) { }

        // Each text is an argument name or a message. Index 4 lies outside an array of 3 and so
        // blames the index, while index 1 is valid but leaves two places for three values and so
        // blames the room.
        Failures.Carry(
            ("capacity", () => _ = new MyDictionary<int, int>(-1)),
            ("dictionary", () => _ = new MyDictionary<int, int>(dictionary: null!)),
            ("The given key was not present in the dictionary.", () => _ = _map[4]),
            ("key", () => new MyDictionary<string, int>().Remove(null!)),
            ("key", () => untyped.Add(null!, "")),
            ("value", () => ((IDictionary)new MyDictionary<int, int>()).Add("wrong", null)),
            ("Arg_WrongType", () => untyped["4"] = ""),
            ("Arg_WrongType", () => untyped.Add(4, 4)),
            ("array", () => _map.CopyTo(null!, 0)),
            ("index", () => _map.Keys.CopyTo(new int[3], 4)),
            ("Arg_ArrayPlusOffTooSmall", () => _map.Values.CopyTo(new string[3], 1)),
            ("Arg_RankMultiDimNotSupported", () => untyped.CopyTo(new object[3, 3], 0)),
            ("Arg_NonZeroLowerBound", () => untyped.CopyTo(Array.CreateInstance(typeof(object), [3], [1]), 0)),
            ("Argument_InvalidArrayType", () => untyped.CopyTo(new int[3], 0)),
            ("Argument_InvalidArrayType", () => untyped.Keys.CopyTo(new string[3], 0)),
            ("NotSupported_KeyCollectionSet", () => ((ICollection<int>)_map.Keys).Add(4)),
            ("NotSupported_ValueCollectionSet", ((ICollection<string?>)_map.Values).Clear),
            ("InvalidOperation_EnumOpCantHappen", () => _ = untyped.GetEnumerator().Key),
            ("InvalidOperation_EnumOpCantHappen", () => _ = ended.Current));
        Assert.Equal([1, 2, 3], _map.Keys);
    }

    /// <summary>
    /// The rows sit where the table grows: the 4th key takes it from 3 buckets to 7, the 8th to 17
    /// and the 18th to 37.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    [InlineData(8, 17)]
    [InlineData(18, 37)]
    public void A_serialized_record_restores_the_table(int pairs, int buckets)
    {
        var map = new MyDictionary<int, int>();
        // Keys go in from high to low, so the unsorted comparison at the end also proves that the
        // entry order is restored.
        for (int key = pairs; key > 0; key--)
            map.Add(key, -key);

#pragma warning disable SYSLIB0050 // The platform offers no other way to make a record.
        var record = new SerializationInfo(map.GetType(), new FormatterConverter());
#pragma warning restore SYSLIB0050
        map.GetObjectData(record, default);
        var restored = new Restored(record);
        // Called by hand here, since no formatter is at work to call it after the constructor.
        restored.OnDeserialization(null);

        // Version equals the number of pairs because each Add raised it by one.
        Assert.Equal((buckets, pairs), (record.GetInt32("HashSize"), record.GetInt32("Version")));
        Assert.Equal(map.ToList(), restored.ToList());
    }

    /// <summary>
    /// Deriving gives the test access to the constructor that reads a record.
    /// </summary>
    private sealed class Restored(SerializationInfo record) : MyDictionary<int, int>(record, default);
}
