namespace Pelagor.Bench;

/// <summary>The program's output: one <c>name value</c> line for each result, the same in every culture.</summary>
internal static class Report
{
    public static void Line(string name, double value) => Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###}"));
}
