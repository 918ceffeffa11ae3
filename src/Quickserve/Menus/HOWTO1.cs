namespace Quickserve.Menus;

/// <summary>Asks for a video advert, then loads the scene at once: the load never waits for the advert.</summary>
public sealed class HOWTO1 : SceneButton
{
    public override void SetScene(string sceneName)
    {
        Platform.Adverts.ShowVideo();
        base.SetScene(sceneName);
    }
}
