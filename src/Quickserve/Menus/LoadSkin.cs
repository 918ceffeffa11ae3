namespace Quickserve.Menus;

/// <summary>Loads the scene it is given.</summary>
public sealed class LoadSkin : SceneButton
{
}
