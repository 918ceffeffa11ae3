using Quickserve.Platform;

namespace Quickserve.Kitchen;

/// <summary>Plays one of its sounds by number, for scene bindings that have no behaviour of their own.</summary>
public class SfxPlayer : Behaviour
{
    public List<AudioClip> Sfx = new();

    public void playSfx(int index) => Kitchen.Sfx.Play(this, Sfx[index]);
}
