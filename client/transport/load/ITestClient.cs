namespace Net.Client;

/// <summary>A client without threads of its own, which a load tester drives.</summary>
internal interface ITestClient
{
    /// <summary>Handles what has arrived and sends what is queued, without waiting.</summary>
    void Update();

    /// <summary>Raises the traffic report and starts the counters again.</summary>
    void EndSecond();
}
