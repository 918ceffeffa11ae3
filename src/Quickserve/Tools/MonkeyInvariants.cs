using Quickserve.Content;
using Quickserve.Kitchen;
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Tools;

/// <summary>
/// What must hold after every frame, whatever was pressed: seats and customers agree, the plate's
/// queue is whole and within its size, the scene doesn't fill up with objects, and the saved
/// values (the player's records too) keep their kinds and ranges.
/// </summary>
public sealed class MonkeyInvariants
{
    /// <summary>More objects than a scene is built with plus this many, and something is leaking.</summary>
    public const int ObjectHeadroom = 800;

    private Scene? _scene;
    private int _builtWith;

    /// <summary>Null when all is well; otherwise what is wrong.</summary>
    public string? Check(Engine engine)
    {
        var scene = engine.ActiveScene;
        if (scene is null) return null;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _builtWith = scene.Objects.Count;
        }
        if (scene.Objects.Count > _builtWith + ObjectHeadroom)
            return "the scene " + scene.Name + " holds " + scene.Objects.Count + " objects; it was built with " + _builtWith;
        return Seats(scene) ?? Queue() ?? Saved(engine.Store);
    }

    private static string? Seats(Scene scene)
    {
        MainGameController? controller = null;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count && controller is null; i++) controller = objects[i].GetComponent<MainGameController>();
        if (controller is null) return null;
        var free = controller.availableSeatForCustomers;
        for (int seat = 0; seat < free.Count; seat++)
        {
            int holders = 0;
            for (int i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (go.IsDestroyed || go.GetComponent<CustomerController>() is not { } c) continue;
                if (c.mySeat == seat) holders++;
            }
            if (holders > 1) return "seat " + seat + " is held by " + holders + " customers";
            if (free[seat] != (holders == 0)) return "seat " + seat + " is " + (free[seat] ? "free" : "taken") + " but " + holders + " customers hold it";
        }
        return null;
    }

    private static string? Queue()
    {
        int count = MainGameController.deliveryQueueItems;
        int length = MainGameController.deliveryQueueItemsContent.Count;
        if (count != length) return "the delivery queue counts " + count + " but holds " + length;
        if (count > KitchenContent.PlateCapacity) return "the delivery queue holds " + count + ", more than " + KitchenContent.PlateCapacity;
        return null;
    }

    private static string? Saved(IKeyValueStore store)
    {
        var saved = new SavedState(store);
        if (IsText(store, SaveKeys.PlayerMoney) || saved.PlayerMoney < 0) return "PlayerMoney is " + Shown(store, SaveKeys.PlayerMoney);
        int levels = CareerLevels.All.Length;
        if (IsText(store, SaveKeys.UserLevelAdvance) || saved.UserLevelAdvance < 0 || saved.UserLevelAdvance > levels)
            return "userLevelAdvance is " + Shown(store, SaveKeys.UserLevelAdvance) + ", outside 0.." + levels;
        for (int k = 1; k <= ShopUpgrades.All.Length; k++)
        {
            var key = SaveKeys.ShopItem(k);
            if (IsText(store, key) || saved.GetShopItem(k) is not (0 or 1)) return key + " is " + Shown(store, key);
        }
        if (saved.HasGameMode && saved.GameMode is not (SavedState.FreePlay or SavedState.Career))
            return "gameMode is " + Shown(store, SaveKeys.GameMode);
        return Records(store, levels);
    }

    // The records the game writes: stars 1 to 3, money above 0, totals never below 0.
    private static string? Records(IKeyValueStore store, int levels)
    {
        for (int n = 1; n <= levels; n++)
        {
            if (Outside(store, RecordKeys.BestStars(n), 1, SavedRecords.MaxStars)) return RecordKeys.BestStars(n) + " is " + Shown(store, RecordKeys.BestStars(n));
            if (Outside(store, RecordKeys.BestMoney(n), 1, SavedRecords.MaxMoney)) return RecordKeys.BestMoney(n) + " is " + Shown(store, RecordKeys.BestMoney(n));
            if (Outside(store, Bonus.BonusRecords.Key(n), 1, Bonus.BonusRecords.AllMet)) return Bonus.BonusRecords.Key(n) + " is " + Shown(store, Bonus.BonusRecords.Key(n));
        }
        // The daily kitchen's days are dates, its counts never below 0.
        foreach (var key in new[] { Daily.DailyRecords.LastDay, Daily.DailyRecords.BestDay, Daily.DailyRecords.FarDay })
        {
            if (store.HasKey(key) && (IsText(store, key) || !Daily.DailyDay.IsDay(store.GetInt(key)))) return key + " is " + Shown(store, key);
        }
        foreach (var key in new[] { Daily.DailyRecords.Streak, Daily.DailyRecords.BestMoney, Daily.DailyRecords.LastMoney })
        {
            if (Outside(store, key, 0, SavedRecords.MaxMoney)) return key + " is " + Shown(store, key);
        }
        foreach (var key in RecordKeys.Totals)
        {
            if (Outside(store, key, 0, int.MaxValue)) return key + " is " + Shown(store, key);
        }
        return null;
    }

    private static bool Outside(IKeyValueStore store, string key, int min, int max)
        => store.HasKey(key) && (IsText(store, key) || store.GetInt(key) < min || store.GetInt(key) > max);

    // An integer key reads "" as text; a key that reads as text has been written as one.
    private static bool IsText(IKeyValueStore store, string key) => store.GetString(key).Length > 0;

    private static string Shown(IKeyValueStore store, string key)
        => store.HasKey(key) ? (IsText(store, key) ? "\"" + store.GetString(key) + "\"" : store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture)) : "missing";
}
