using Quickserve.Platform;

namespace Quickserve.Menus;

/// <summary>A button that loads a scene by name; the scene that binds it supplies the name.</summary>
public abstract class SceneButton : Behaviour
{
    public virtual void SetScene(string sceneName) => SceneManager.LoadScene(sceneName);
}
