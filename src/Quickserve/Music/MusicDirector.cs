using Quickserve.Platform;
using Quickserve.Scenes;

namespace Quickserve.Music;

/// <summary>
/// Chooses the music for each scene as it loads: none on the splash, the kitchen's tune in the
/// kitchen, the menus' tune everywhere else (going on where it was from one menu to the next).
/// The music plays under the master volume, so the kitchen's pause mutes it with everything else.
/// </summary>
public static class MusicDirector
{
    public static AudioClip? TrackFor(string scene) => scene switch
    {
        SceneNames.Splash => null,
        SceneNames.Kitchen => MusicTracks.Kitchen,
        _ => MusicTracks.Menus,
    };

    public static void Attach(Engine engine) => engine.SceneLoaded += scene =>
    {
        var track = TrackFor(scene.Name);
        if (ReferenceEquals(track, engine.Audio.Music)) return;
        engine.Audio.PlayMusic(track);
        engine.Log.Log(track is null ? "music: none" : "music: " + track.Name);
    };
}
