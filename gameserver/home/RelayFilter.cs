using System.Diagnostics.CodeAnalysis;
using static Common.CallNames.Relayed;

namespace Pelagor.GameServer;

/// <summary>The calls that a client may make on the others in the home.</summary>
internal static class RelayFilter
{
    /// <summary>In UTF-16 units. Far more than a label shows, and little enough for one datagram in any script.</summary>
    private const int LongestText = 10_000;

    /// <summary>Whether the call is listed, has arguments of the right types, and speaks for the sender alone.</summary>
    public static bool Allows(string sender, [NotNullWhen(true)] string? method, [NotNullWhen(true)] object?[]? arguments) =>
        arguments is not null && arguments.All(IsWithinBounds) && (method, arguments) switch
        {
            (PlayerMoveSyncXCallBack or PlayerMoveSyncYCallBack, [float, string account]) => account == sender,
            (MyWalkAnimSpeed, [string account, bool]) => account == sender,
            (CreateMyexcrement, [string account, int]) => account == sender,
            (TalksSound, [string account, int, float, float]) => account == sender,
            (MyPlayerTalks, [string account, string]) => account == sender,
            (DestroyMy or GoWorldCallBack or CreateMyFxCallBack, [string account]) => account == sender,

            // This one names a pellet, which is anybody's to eat.
            (DestroyMyFood, [string]) => true,
            _ => false,
        };

    private static bool IsWithinBounds(object? argument) => argument switch
    {
        float number => float.IsFinite(number),
        string text => text.Length <= LongestText,
        _ => true,
    };
}
