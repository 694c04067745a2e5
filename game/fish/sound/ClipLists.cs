using Pelagor.Engine;

/// <summary>What the sound components do with their lists of clips.</summary>
internal static class ClipLists
{
    public static AudioClip? Named(this IReadOnlyList<AudioClip> clips, string name) =>
        clips.FirstOrDefault(clip => clip.Name == name);

    /// <summary>
    /// Waits, plays the named clip to its end and calls back. A name without a clip ends it without the call.
    /// </summary>
    public static IEnumerable<Delay> PlayLater(
        this IReadOnlyList<AudioClip> clips, AudioSource source, string name, float seconds, Action? ended)
    {
        yield return Delay.Seconds(seconds);
        if (clips.Named(name) is { } clip)
        {
            source.PlayOneShot(clip);
            yield return Delay.Seconds(clip.Length);
            ended?.Invoke();
        }
    }
}
