using Quickserve.App;
using Quickserve.Platform;

namespace Quickserve.PlayerSettings;

/// <summary>
/// A row of pills of which one is chosen (Off / On, 100% / 125% / 150%, Auto / On / Off): a click
/// on a pill chooses it, saves the settings and puts them into effect at once.
/// </summary>
public sealed class SettingChoice : Behaviour
{
    public string setting = "";
    public Func<Settings, int> read = _ => 0;
    public Action<Settings, int> write = (_, _) => { };

    /// <summary>The pills, in order; each one's renderer shows <see cref="chosenLook"/> or <see cref="otherLook"/>.</summary>
    public List<GameObject> options = new();
    public List<string> labels = new();
    public Texture? chosenLook;
    public Texture? otherLook;

    private int shown = -1;

    protected override void Start() => show();

    protected override void Update() => show();

    /// <summary>Chooses option <paramref name="_index"/> (the pills' clicks call this).</summary>
    public void choose(int _index)
    {
        if (_index < 0 || _index >= options.Count) return;
        LiveSettings.For(Engine).Change(Engine, s => write(s, _index));
        Debug.Log("settings: " + setting + " " + (_index < labels.Count ? labels[_index] : _index.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        show();
    }

    public int Chosen => read(LiveSettings.For(Engine).Current);

    // Something else may change the setting too (F11 for full screen): the pills follow.
    private void show()
    {
        int now = read(LiveSettings.For(Engine).Current);
        if (now == shown) return;
        shown = now;
        for (int i = 0; i < options.Count; i++)
        {
            var r = options[i].GetComponent<Renderer>();
            if (r is not null) r.Material.MainTexture = i == now ? chosenLook : otherLook;
        }
    }
}
