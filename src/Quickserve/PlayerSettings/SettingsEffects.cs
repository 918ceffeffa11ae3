/*
 * Pushes the player's settings into the running engine, overwriting earlier values, so it can be
 * called repeatedly.
 */
using Quickserve.App;
using Quickserve.Platform;

namespace Quickserve.PlayerSettings;

/// <summary>What the settings change in the engine: the three volumes, the text size and the play aids.</summary>
public static class SettingsEffects
{
    public static void Apply(Engine engine, Settings s)
    {
        engine.Audio.UserVolume = VolumeCurve.Gain(s.Volume);
        engine.Audio.SoundVolume = VolumeCurve.Gain(s.SoundVolume);
        engine.Audio.MusicVolume = VolumeCurve.Gain(s.MusicVolume);
        // TextSize is a percentage: 150 gives a scale of 1.5.
        engine.TextScale = s.TextSize / 100f;
        var aids = Aids.AidState.For(engine);
        aids.ReducedMotion = s.ReducedMotion;
        aids.ColourAid = s.ColourAid;
        aids.CaptionsShown = s.CaptionsShown;
        // A repeat call keeps the ClickToCarry already in place; switching off clears only that
        // type, never another filter.
        if (s.ClickToCarry && engine.Input.PointerFilter is not Aids.ClickToCarry) engine.Input.PointerFilter = new Aids.ClickToCarry(() => Aids.Carrying.Now(engine));
        else if (!s.ClickToCarry && engine.Input.PointerFilter is Aids.ClickToCarry) engine.Input.PointerFilter = null;
    }
}
