namespace Pelagor.Tests.Share;

internal static class Failures
{
    /// <summary>Checks what each action's failure carries: the argument's name, or else the broken rule's.</summary>
    public static void Carry(params (string Text, Action Action)[] cases) => Assert.All(cases, expected =>
    {
        Exception failure = Assert.ThrowsAny<Exception>(expected.Action);
        Assert.Equal(expected.Text, (failure as ArgumentException)?.ParamName ?? failure.Message);
    });
}
