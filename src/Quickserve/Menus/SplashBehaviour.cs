using Quickserve.Platform;

namespace Quickserve.Menus;

/// <summary>Shows the splash for a while, then moves on by itself. Taps don't skip it.</summary>
public sealed class SplashBehaviour : Behaviour
{
    public float timeOut = 1f;
    public string levelName = "menu";

    protected override void Start() => Invoke(jumpSplash, timeOut);

    public void jumpSplash() => SceneManager.LoadScene(levelName);
}
