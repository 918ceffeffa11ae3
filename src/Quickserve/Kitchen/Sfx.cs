using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// Every kitchen behaviour plays through its own object's sound source the same way: the clip
/// becomes the source's clip, and it starts only if the source is quiet, so a burst of calls
/// doesn't restart the sound over and over.
/// </summary>
public static class Sfx
{
    public static void Play(Component owner, AudioClip? clip)
    {
        var source = owner.GetComponent<AudioSource>();
        if (source is null) return;
        source.Clip = clip;
        if (!source.IsPlaying) source.Play();
    }
}
