/*
 * Checks that ObjectPool works as a stack and makes objects only when empty, with Numbered showing
 * the order of creation.
 */
using Net.Share;

namespace Pelagor.Tests.Share;

public sealed class ObjectPoolTests
{
    [Fact]
    public void The_pool_hands_out_the_last_pushed_and_makes_more_only_when_empty()
    {
        ObjectPool<Numbered>.Init(-1);
        ObjectPool<Numbered>.Init(2);
        ObjectPool<Numbered>.Push(new Numbered());

        // Init(-1) adds nothing, Init(2) stores 1 and 2, and Push adds 3; the last two takes find
        // the pool empty and make 4 and 5.
        Assert.Equal([3, 2, 1, 4, 5], Enumerable.Range(0, 5).Select(_ => ObjectPool<Numbered>.Take().Number).ToArray());
    }

    private sealed class Numbered
    {
        private static int _made;

        public int Number { get; } = ++_made;
    }
}
