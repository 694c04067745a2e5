namespace Net.Share;

/// <summary>The prime lengths that the arrays of a <see cref="MyDictionary{TKey, TValue}"/> take.</summary>
internal static class PrimeSizes
{
    private const int Largest = 0x7FEFFFFD;

    /// <summary>Beyond the table, a prime that is one more than a multiple of this is passed over.</summary>
    private const int AvoidedFactor = 101;

    private static ReadOnlySpan<int> Table =>
    [
        3, 7, 11, 17, 23, 29, 37, 47, 59, 71, 89, 107, 131, 163, 197, 239, 293, 353, 431, 521, 631, 761, 919, 1103, 1327,
        1597, 1931, 2333, 2801, 3371, 4049, 4861, 5839, 7013, 8419, 10103, 12143, 14591, 17519, 21023, 25229, 30293,
        36353, 43627, 52361, 62851, 75431, 90523, 108631, 130363, 156437, 187751, 225307, 270371, 324449, 389357, 467237,
        560689, 672827, 807403, 968897, 1162687, 1395263, 1674319, 2009191, 2411033, 2893249, 3471899, 4166287, 4999559,
        5999471, 7199369,
    ];

    public static int AtLeast(int capacity)
    {
        if (capacity < 0)
            throw new ArgumentException("Arg_HTCapacityOverflow");

        foreach (int prime in Table)
        {
            if (prime >= capacity)
                return prime;
        }

        for (int candidate = capacity | 1; candidate < int.MaxValue; candidate += 2)
        {
            if ((candidate - 1) % AvoidedFactor != 0 && IsOddPrime(candidate))
                return candidate;
        }
        return capacity;
    }

    /// <summary>The size after <paramref name="size"/>. A doubling that overflows turns negative and is refused.</summary>
    public static int Grown(int size)
    {
        int doubled = unchecked(2 * size);
        return doubled > Largest ? Largest : AtLeast(doubled);
    }

    private static bool IsOddPrime(int odd)
    {
        for (int divisor = 3; divisor <= odd / divisor; divisor += 2)
        {
            if (odd % divisor == 0)
                return false;
        }
        return true;
    }
}
