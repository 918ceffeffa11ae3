using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>
/// Every kitchen behaviour plays through its own object's sound source the same way: the clip
/// becomes the source's clip, and it starts only if the source is quiet, so a burst of calls
/// doesn't restart the sound over and over (another clip asked for meanwhile is still heard,
/// beside it: see <see cref="AudioSource.PlayUnlessPlaying"/>).
/// </summary>
public static class Sfx
{
    public static void Play(Component owner, AudioClip? clip)
    {
        owner.GetComponent<AudioSource>()?.PlayUnlessPlaying(clip);
    }
}
