namespace Pelagor.Content;

/// <summary>One note or noise: its length in seconds, and a wave that is asked for each sample's time in order.</summary>
/// <param name="Seconds">The track fades it out at the end, so it need not have died away by itself.</param>
/// <param name="Wave">From the seconds since its start to a sample of about -1 to 1.</param>
internal readonly record struct Sound(double Seconds, Func<double, double> Wave);
