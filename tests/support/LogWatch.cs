using System.Collections.Concurrent;
using Net.Event;

namespace Pelagor.Tests.Support;

/// <summary>Collects the framework log's lines, and fails on disposal if an error was logged that was not expected.</summary>
public sealed class LogWatch : IDisposable
{
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly ConcurrentBag<string> _expected = [];

    public LogWatch()
    {
        // What earlier tests left in the queues is not this test's.
        Flush();
        NDebug.LogErrorHandle += _errors.Enqueue;
        NDebug.BindLogAll(_lines.Enqueue);
    }

    /// <summary>The lines of all levels that have been logged so far.</summary>
    public IReadOnlyList<string> Lines => Flushed(_lines);

    /// <summary>The error lines that have been logged so far, expected or not.</summary>
    public IReadOnlyList<string> Errors => Flushed(_errors);

    /// <summary>Allows any number of errors that contain one of the texts. The empty text allows every error.</summary>
    public LogWatch Expect(params string[] texts)
    {
        foreach (string text in texts)
            _expected.Add(text);
        return this;
    }

    /// <summary>Waits for a line of any level that contains the text, and returns it. Such errors become expected.</summary>
    public string Await(string text, Action? step = null)
    {
        Expect(text);
        Wait.Until(() => _lines.Any(line => line.Contains(text)), step, description: $"a log line with \"{text}\"");
        return _lines.First(line => line.Contains(text));
    }

    /// <summary>How many of the lines logged so far contain the text.</summary>
    public int Count(string text) => Lines.Count(line => line.Contains(text));

    public void Dispose()
    {
        string[] unexpected = [.. Errors.Where(line => !_expected.Any(line.Contains))];
        NDebug.RemoveLogAll(_lines.Enqueue);
        NDebug.LogErrorHandle -= _errors.Enqueue;
        if (unexpected.Length > 0)
            throw new InvalidOperationException($"Unexpected errors were logged:\n{string.Join('\n', unexpected)}");
    }

    private static string[] Flushed(ConcurrentQueue<string> lines)
    {
        Flush();
        return [.. lines];
    }

    private static void Flush()
    {
        if (!NDebug.Flush(Wait.Limit))
            throw new TimeoutException("The log does not come to rest.");
    }
}
