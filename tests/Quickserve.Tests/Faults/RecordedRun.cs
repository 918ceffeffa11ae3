using Quickserve.App;
using Quickserve.Menus;
using Quickserve.Platform;
using Quickserve.Platform.Raylib;
using Quickserve.Scenes;
using Quickserve.Tests.Menus.Progression;
using Quickserve.Tools;

namespace Quickserve.Tests.Faults;

/// <summary>
/// Input scripts for the real program, recorded by playing the game here first with the same
/// seed on a fresh save: clicks found by object name, the kitchen played by the pointer bot.
/// The program replays them with --input, --seed and --scene.
/// </summary>
internal sealed class RecordedRun
{
    public const int Seed = 3;
    public const string FirstScene = SceneNames.Hub;

    private readonly HeadlessHost _host;
    private readonly StringWriter _script = new();

    private RecordedRun()
    {
        _host = new HeadlessHost(new EngineOptions { Seed = Seed, Store = new MemoryKeyValueStore() });
        SceneCatalog.RegisterAll(_host.Engine.Scenes);
        _host.Load(FirstScene);
        var recorder = new InputRecorder(_script, _host.Engine, () => Letterbox.For(Letterbox.GameWidth, Letterbox.GameHeight));
        GC.KeepAlive(recorder);
    }

    /// <summary>The script's lines and how many frames the program must run to play it all.</summary>
    public string[] Lines => _script.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public long Frames => _host.Frame + 50;

    /// <summary>A coin pack, an upgrade, career level 1 won by the bot, back to the hub.</summary>
    public static RecordedRun Career()
    {
        var run = IntoLevelOne(packFirst: true);
        new KitchenBot(run._host).Play(130);
        if (!Quickserve.Kitchen.MainGameController.gameIsFinished) throw new InvalidOperationException("the bot did not win level 1");
        run.Click("End-Menu", SceneNames.Hub);
        return run;
    }

    /// <summary>
    /// Through every scene that reads the save, trying to spend and to top up on the way, with
    /// fixed pauses, so the same clicks land whatever the save holds: shop (upgrade 1), coin
    /// packs (pack 1), career map, level 1, a few seconds in the kitchen.
    /// </summary>
    public static RecordedRun Tour()
    {
        var run = IntoLevelOne(packFirst: false);
        run._host.StepSeconds(4);
        return run;
    }

    /// <summary>Into the coin packs and <paramref name="count"/> taps on pack 1, each after the scene reloads.</summary>
    public static RecordedRun Packs(int count)
    {
        var run = new RecordedRun();
        run.Click(MenuController.CoinPacksButton, SceneNames.CoinPacks);
        for (int i = 0; i < count; i++) run.Click("coinPack-1", SceneNames.CoinPacks);
        return run;
    }

    /// <summary>Coin pack 1 and upgrade 1 (in either order), then career level 1 from the map.</summary>
    private static RecordedRun IntoLevelOne(bool packFirst)
    {
        var run = new RecordedRun();
        if (packFirst) run.Tap(MenuController.CoinPacksButton, SceneNames.CoinPacks, "coinPack-1");
        run.Tap(MenuController.ShopButton, SceneNames.Shop, "shopItem-1");
        if (!packFirst) run.Tap(MenuController.CoinPacksButton, SceneNames.CoinPacks, "coinPack-1");
        run.Click(MenuController.CareerButton, SceneNames.CareerMap);
        run.Click("level-1", SceneNames.Kitchen);
        return run;
    }

    public void WriteTo(string path) => File.WriteAllLines(path, Lines);

    /// <summary>The program's arguments to replay this on <paramref name="dataDir"/>.</summary>
    public List<string> Arguments(string scriptPath, string dataDir) =>
    [
        "--headless", "--log-stdout", "--data-dir", dataDir, "--input", scriptPath, "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "--scene", FirstScene, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
    ];

    /// <summary>From the hub into a scene, a tap on one of its items, and back.</summary>
    private void Tap(string button, string scene, string item)
    {
        Click(button, scene);
        Click(item, null);
        Click(BackButton.ButtonName, SceneNames.Hub);
    }

    private void Click(string name, string? arrive)
    {
        var p = _host.ScreenOf(_host.Find(name) ?? throw new InvalidOperationException("no " + name + " in " + _host.Scene.Name));
        _host.Press(p);
        _host.Step();
        _host.Release(p);
        _host.Step();
        // A fixed pause, long enough for any button's wait and scene load.
        _host.StepSeconds(2);
        if (arrive is not null && _host.Scene.Name != arrive) throw new InvalidOperationException("never reached " + arrive);
    }
}
