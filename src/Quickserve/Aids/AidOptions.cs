using Quickserve.App;
using Quickserve.PlayerSettings;

namespace Quickserve.Aids;

/// <summary>The play aids by the names the command line gives them (the bot plays with them to show each one works).</summary>
public static class AidOptions
{
    public static void Apply(Settings s, string aid)
    {
        switch (aid)
        {
            case "carry": s.ClickToCarry = true; break;
            case "captions": s.Captions = Settings.CaptionsOn; break;
            case "colour": s.ColourAid = true; break;
            case "motion": s.ReducedMotion = true; break;
            case "text125": s.TextSize = 125; break;
            case "text150": s.TextSize = 150; break;
        }
    }
}
