using Quickserve.App;
using Quickserve.Platform;

namespace Quickserve.PlayerSettings;

/// <summary>What the settings change in the engine: the three volumes and the text size.</summary>
public static class SettingsEffects
{
    public static void Apply(Engine engine, Settings s)
    {
        engine.Audio.UserVolume = s.Volume;
        engine.Audio.SoundVolume = s.SoundVolume;
        engine.Audio.MusicVolume = s.MusicVolume;
        engine.TextScale = s.TextSize / 100f;
    }
}
