using System.Collections;
using CsCheck;
using Net.Share;

namespace Pelagor.Tests.Share;

public sealed class ListPoolTests
{
    private const string Changed = "InvalidOperation_EnumFailedVersion";

    private readonly ListPool<char> _list = new("abcde");

    [Theory]
    [InlineData(0, 500, "abcde", "")]
    [InlineData(2, 2, "cd", "abe")]
    [InlineData(5, 5, "", "abcde")]
    [InlineData(-1, 5, null, "abcde")]
    public void A_take_hands_out_what_is_there(int index, int count, string? taken, string left)
    {
        Assert.Equal(taken?.ToCharArray(), _list.GetRemoveRange(index, count));
        Assert.Equal(left, string.Concat(_list));
    }

    [Fact]
    public async Task A_taker_gets_every_item_of_several_adders_once_and_in_order()
    {
        const int adders = 4;
        const int itemsEach = 20_000;
        var list = new ListPool<(int Adder, int Number)>();
        Task adding = Task.Run(() => Parallel.For(0, adders, adder =>
        {
            for (int number = 0; number < itemsEach; number += 2)
            {
                list.Add((adder, number));
                list.AddRange([(adder, number + 1)]);
            }
        }));

        var next = new int[adders];
        while (!adding.IsCompleted || list.Count > 0)
        {
            foreach ((int adder, int number) in list.GetRemoveRange(0, 500)!)
                Assert.Equal(next[adder]++, number);
        }
        await adding;
        Assert.All(next, count => Assert.Equal(itemsEach, count));
    }

    /// <summary>Also where an argument is out of range: both lists must then refuse it, and stay as they were.</summary>
    [Fact]
    public void Any_run_of_operations_matches_the_platform_list()
    {
        Predicate<int> isOdd = int.IsOddInteger;
        Action<dynamic, int, int, List<object>>[] operations =
        [
            (list, a, b, _) => list.AddRange(new[] { a, b, a }),
            (list, a, b, _) => list.Insert(a, b),
            (list, a, b, _) => list[a] = b,
            (list, a, _, _) => list.RemoveAt(a),
            (list, a, b, _) => list.RemoveRange(a, b),
            (list, a, b, _) => list.Reverse(a, b),
            (list, a, b, _) => list.Sort(a, b, null),
            (list, a, _, results) => results.Add(list.Remove(a)),
            (list, _, _, results) => results.Add(list.RemoveAll(isOdd)),
            (list, a, b, results) => results.Add(string.Join(',', (IEnumerable<int>)list.GetRange(a, b))),
            (list, a, b, results) => results.Add(list.IndexOf(3, a, b)),
            (list, a, b, results) => results.Add(list.LastIndexOf(3, a, b)),
            (list, a, b, results) => results.Add(list.FindIndex(a, b, isOdd)),
            (list, a, b, results) => results.Add(list.FindLastIndex(a, b, isOdd)),
            (list, _, _, results) => results.Add(list.FindLast(isOdd)),
            (list, a, b, results) => results.Add(list.BinarySearch(a, b, 3, null)),
        ];

        Gen.Select(Gen.Int[0, operations.Length - 1], Gen.Int[-1, 7], Gen.Int[-1, 5]).Array[0, 100].Sample(steps =>
        {
            ListPool<int> list = [];
            List<int> model = [];
            foreach ((int pick, int a, int b) in steps)
            {
                Assert.Equal(
                    Outcome(results => operations[pick](model, a, b, results)),
                    Outcome(results => operations[pick](list, a, b, results)));
                Assert.Equal(model, list);
            }
        }, iter: 300);
    }

    [Fact]
    public void A_list_can_be_inserted_into_itself_or_from_a_lazy_sequence()
    {
        _list.InsertRange(1, _list);
        _list.InsertRange(0, "xyz".Where(letter => letter != 'y'));
        Assert.Equal("xz" + "a" + "abcde" + "bcde", string.Concat(_list));
    }

    [Fact]
    public void Capacity_doubles_from_four_and_is_trimmed_below_nine_tenths()
    {
        ListPool<int> list = [];
        List<int> capacities = [list.Capacity];
        for (int item = 0; item < 14; item++)
        {
            ListPool<int>.Synchronized(list).Add(item);
            capacities.Add(list.Capacity);
        }
        Assert.Equal([0, 4, 8, 16], capacities.Distinct());

        list.TrimExcess();
        Assert.Equal(16, list.Capacity);
        list.RemoveAt(0);
        list.TrimExcess();
        Assert.Equal(13, list.Capacity);
    }

    [Fact]
    public void Only_changes_end_an_enumeration()
    {
        IEnumerator items = _list.GetEnumerator();
        _list.Remove('z');
        _list.RemoveRange(1, 0);
        _list.Sort((left, right) => right - left);
        Assert.True(items.MoveNext());
        Assert.Equal('e', items.Current);

        _list.GetRemoveRange(0, 0);
        Failures.Carry((Changed, () => items.MoveNext()), (Changed, items.Reset), (Changed, () => _list.ForEach(_list.Add)));
        Assert.Equal("edcbae", string.Concat(_list));
    }

    [Fact]
    public void Misuse_names_the_argument_or_the_rule_and_changes_nothing()
    {
        IList untyped = _list;
        Failures.Carry(
            ("capacity", () => _ = new ListPool<int>(-1)),
            ("collection", () => _ = new ListPool<int>(null!)),
            ("value", () => _list.Capacity = 4),
            ("index", () => _list.GetRemoveRange(6, 1)),
            ("Argument_InvalidOffLen", () => _list.GetRange(0, 6)),
            ("Argument_InvalidOffLen", () => _list.CopyTo(3, new char[9], 0, 3)),
            ("startIndex", () => _list.FindIndex(6, null!)),
            ("match", () => _list.FindAll(null!)),
            ("match", () => _list.RemoveAll(null!)),
            ("match", () => _list.ForEach(null!)),
            ("converter", () => _list.ConvertAll<int>(null!)),
            ("item", () => untyped.Add(null)),
            ("Arg_WrongType", () => untyped.Add("f")),
            ("Arg_RankMultiDimNotSupported", () => untyped.CopyTo(new char[5, 5], 0)),
            ("Argument_InvalidArrayType", () => untyped.CopyTo(new string[5], 0)),
            ("InvalidOperation_EnumOpCantHappen", () => _ = untyped.GetEnumerator().Current));
        Assert.Equal((false, 1), (untyped.Contains("a"), untyped.IndexOf('b')));
        Assert.Equal("abcde", string.Concat(_list));
    }

    private static List<object> Outcome(Action<List<object>> operation)
    {
        List<object> results = [];
        try
        {
            operation(results);
        }
        catch (ArgumentException failure)
        {
            results.Add(failure.GetType());
        }
        return results;
    }
}
