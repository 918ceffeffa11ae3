using Quickserve.SavedStates;

namespace Quickserve.Menus;

/// <summary>
/// The way into How to play from the title or the hub. A player's first look goes straight in;
/// later ones go through <see cref="withAdvert"/> (HOWTO1), which asks for the video advert first.
/// </summary>
public sealed class HowToEntry : SceneButton
{
    public HOWTO1? withAdvert;

    public override void SetScene(string sceneName)
    {
        if (withAdvert is not null && new SavedState(Prefs).HowToSeen) withAdvert.SetScene(sceneName);
        else base.SetScene(sceneName);
    }
}
