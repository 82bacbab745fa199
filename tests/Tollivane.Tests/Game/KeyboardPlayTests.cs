/*
 * Plays kitchens through KeyboardPlay, which gives each station and HUD button a KeyTarget, and
 * checks where the keys land, what they do and how they are rebound. Keys go in through the
 * engine's input and need a few frames before their effect can be checked. Rebinding goes through
 * KeyBindings or the settings card, and a new key is looked for in a freshly loaded kitchen, in
 * the stored preferences or on the card. KeyboardPlay.Instance belongs to the loaded scene, so it
 * is fetched again after each load.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Playing a kitchen from the keyboard: a key for everything touchable, rebinding, and a whole shift by keys.</summary>
public sealed class KeyboardPlayTests : KitchenTest
{
    [Fact]
    public void Every_station_of_every_open_kitchen_has_its_own_key_whose_tap_lands_on_it()
    {
        foreach (var kitchen in KitchenRegistry.All)
        {
            if (!kitchen.isOpen)
            {
                continue;
            }
            // A player at the kitchen's last level, so every station has unlocked and stands on the counter.
            DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1].CurrentLevelNo = kitchen.lastLevel;
            // The level is set before loading, so that the kitchen is built for it.
            SceneManager.LoadScene(kitchen.sceneName);
            Frames(2);
            // Locked positions have their keys too; open them all to see each key land.
            foreach (var h in EngineObject.FindObjectsOfType<HolderInfo>(includeInactive: true))
            {
                h.gameObject.SetActive(true);
            }
            foreach (var l in EngineObject.FindObjectsOfType<OpenPositions>())
            {
                foreach (var t in l.upgrade!.lockGO)
                {
                    // A lock left showing could be hit in place of the station under it. Entries
                    // in the list may be null.
                    t?.SetActive(false);
                }
            }
            // Food on every stove position, so each stove key has something to touch.
            foreach (var bin in EngineObject.FindObjectsOfType<BinCookingItems>())
            {
                // The free positions are not counted first, so GenerateIngredient has to cope if
                // the tray fills up before the eighth call.
                for (var k = 0; k < 8; k++)
                {
                    bin._Tray!.GenerateIngredient(bin.productToInstantiate!, bin.isCoreIngredient);
                }
            }
            Frames(1);
            var targets = EngineObject.FindObjectsOfType<KeyTarget>();
            var keys = new HashSet<Key>();
            foreach (var t in targets)
            {
                Assert.False(KeyBindings.IsReserved(t.key), $"{kitchen.title}: {t.id} has the reserved key {t.key}");
                // Add returns false for a key already in the set, so the first duplicate is
                // reported with the station that repeats it.
                Assert.True(keys.Add(t.key), $"{kitchen.title}: {t.key} is given twice ({t.id})");
            }
            Assert.Contains(targets, t => t.hud && t.id == KeyBindings.PauseId);

            // Everything a finger can touch on the counter is some key's station.
            var touchable = 0;
            foreach (var c in EngineObject.FindObjectsOfType<Collider2D>())
            {
                // Customers have touch areas too but are not stations on the counter, so they need
                // no key.
                if (c.GetComponentInParent<Customer>() is not null)
                {
                    continue;
                }
                touchable++;
                var owner = KeyboardPlay.Instance!.TargetOf(c.gameObject);
                Assert.True(owner is not null, $"{kitchen.title}: {c.gameObject.name} has no key");
            }
            // A floor, so that a kitchen that loaded without its counter cannot pass with nothing
            // to check.
            Assert.True(touchable >= 10, $"{kitchen.title}: {touchable} touch areas");

            var landed = 0;
            foreach (var t in targets)
            {
                // The undo button shows only while there is a move to take back.
                if (t.hud && !t.gameObject.activeInHierarchy)
                {
                    continue;
                }
                // A stove position the upgrade has not opened cooks nothing: with no food on it there is nothing to touch.
                if (!t.hud && t.TouchPoint().GetComponent<Collider2D>() is null)
                {
                    continue;
                }
                landed++;
                var point = ScreenPoints.Of(t.TouchPoint());
                // Casts at the screen point the key would touch and takes the topmost object, so a
                // station covered by something else fails. A HUD button may be hit on one of its
                // children; a station's hit must resolve to the same KeyTarget.
                var hit = EventSystem.RaycastTop(point);
                Assert.True(hit is not null && (t.hud ? hit.transform.IsChildOf(t.transform) || hit == t.gameObject : KeyboardPlay.Instance!.TargetOf(hit) == t),
                    $"{kitchen.title}: the key {t.key} of {t.id} lands on {hit?.name ?? "nothing"}");
            }
            // The landed count includes visible HUD buttons as well as stations, so this is a
            // lower bound and not a match of one key to one touch area.
            Assert.True(landed >= touchable, $"{kitchen.title}: {landed} keys landed for {touchable} touch areas");
        }
    }

    [Fact]
    public void The_donut_keys_follow_the_counter_and_a_dish_is_made_and_served_with_them()
    {
        // Customers who want only juice, so the donut made here is nobody's and can be trashed.
        Load((lm, tier) =>
        {
            // Borrows the juice item from the first order for it in any level, then makes it the
            // only order of the only customer.
            var juice = CustomerOrderData.Instance!.levels.SelectMany(l => l.subLevel).SelectMany(t => t.customerCount).SelectMany(c => c.order)
                .First(o => o.item!.GetComponent<OrderedProduct>()!.orderCode == DonutMenu.Juice).item;
            // Long enough that the customer does not leave during the frying, which may take up to
            // 30 s.
            tier.customerPatience = 600;
            tier.customerCount = [new() { order = [new() { item = juice }] }];
        });
        Frames(2);
        var play = KeyboardPlay.Instance!;
        // Single also fails when a station is missing or listed twice, not only when its key is
        // wrong.
        Assert.Equal(Key.A, play.targets.Single(t => t.id == DonutStations.DoughBinName).key);
        Assert.Equal(Key.Q, play.targets.Single(t => t.id == "Fryer/FryerSlot1").key);
        Assert.Equal(Key.T, play.targets.Single(t => t.id == "Plates/Plate1").key);
        Assert.Equal(Key.P, play.targets.Single(t => t.id == KeyBindings.PauseId).key);

        // Index 0 is taken to be the slot that Q and T stand for, FryerSlot1 and Plate1.
        var fryer = GameObject.Find("Fryer")!.GetComponentsInChildren<HolderInfo>()[0];
        var plate = GameObject.Find("Plates")!.GetComponentsInChildren<HolderInfo>()[0];
        Press(Key.A);
        Assert.True(fryer.isOccupied, "the dough key puts a donut on the fryer");
        var item = fryer.GetComponentInChildren<CookingIngredient>()!;
        RunUntil(() => item.status == CookingIngredient.Cooked, 30f, "the donut to fry");
        Press(Key.Q);
        Assert.False(fryer.isOccupied);
        Assert.True(EngineObject.Exists(plate.emptyGO), "the fryer key moves the cooked donut to a plate");
        // Measured against the count just before the press, so the check does not depend on what
        // the plate already lists for the donut.
        var before = plate.currentlyHoldingList.Count;
        Press(Key.S);
        Assert.Equal(before + 1, plate.currentlyHoldingList.Count);

        // Two quick presses of a plate's key throw its dish away, as a double tap does.
        Press(Key.T);
        // Press runs four frames, so the second press comes four frames after the first and has to
        // fall inside the double tap time.
        Press(Key.T);
        Frames(2);
        Assert.False(EngineObject.Exists(plate.emptyGO), "a double press trashes the dish");

        // Comes last, because the shift stands still once it is paused.
        Press(Key.P);
        Assert.True(GameManager.isGameFinishOrPause, "the pause key pauses the shift");
    }

    void Press(Key key)
    {
        // The press is only queued here; the frames that follow let the game read it and act, so
        // callers can check the result at once.
        Host.Engine.Input.PressKey(key);
        Frames(4);
    }

    [Fact]
    public void A_key_rebound_in_the_preferences_is_used_next_shift_and_a_clash_is_refused()
    {
        Load();
        Frames(2);
        var play = KeyboardPlay.Instance!;
        var inUse = play.targets.Where(t => !t.hud).ToDictionary(t => t.id, t => t.key);
        // HUD keys are taken from the bindings themselves, under their own ids, so a clash with
        // Pause is found just as one between stations is.
        foreach (var (id, k) in KeyBindings.HudBindings())
        {
            inUse[id] = k;
        }
        var labels = play.targets.ToDictionary(t => t.id, t => t.label);

        // Three refusals in turn: a key held by a station, a key held by the HUD, and a reserved
        // key. The first two must name the holder by its label.
        Assert.False(KeyBindings.TryRebind(play.scope, DonutStations.DoughBinName, Key.Q, inUse, labels, out var why));
        Assert.Equal("Q is already Fryer Slot 1.", why);
        Assert.False(KeyBindings.TryRebind(play.scope, DonutStations.DoughBinName, Key.P, inUse, labels, out why));
        Assert.Equal("P is already Pause.", why);
        Assert.False(KeyBindings.TryRebind(play.scope, DonutStations.DoughBinName, Key.Escape, inUse, labels, out _));
        Assert.True(KeyBindings.TryRebind(play.scope, DonutStations.DoughBinName, Key.M, inUse, labels, out _));
        Assert.True(KeyBindings.TryRebind(KeyBindings.Hud, KeyBindings.PauseId, Key.Space, inUse, labels, out _));

        // A new load builds the targets again, which shows that the rebound keys were stored and
        // not just changed in memory.
        SceneManager.LoadScene(Kitchen.sceneName);
        Frames(2);
        play = KeyboardPlay.Instance!;
        Assert.Equal(Key.M, play.targets.Single(t => t.id == DonutStations.DoughBinName).key);
        Assert.Equal(Key.Space, play.targets.Single(t => t.id == KeyBindings.PauseId).key);
        Assert.Equal(play.targets.Length, play.targets.Select(t => t.key).Distinct().Count());
        // The catalogue still gives A for the dough bin although M is now in use, so it lists the
        // layout's own keys, not the player's.
        Assert.Contains(KitchenKeys.Catalog(play.scope), e => e.id == DonutStations.DoughBinName && e.key == Key.A);
    }

    [Fact]
    public void Stations_a_layout_gives_no_keys_get_them_by_rows_of_the_counter()
    {
        // Listed out of order on purpose: rows are told apart by height and keys run from left to
        // right. Heights such as -4 and -4.1 must count as one row.
        var stations = new List<(string id, System.Numerics.Vector3 at)>
        {
            ("bin2", new(1f, -4f, 0f)), ("top2", new(2f, -2.4f, 0f)), ("bin1", new(-3f, -4.1f, 0f)),
            ("top1", new(-5f, -2.5f, 0f)), ("given", new(0f, -2.4f, 0f)),
        };
        var keys = KeyBindings.StationBindings("Test", stations, new Dictionary<string, Key> { ["given"] = Key.Q, ["top1"] = Key.Z });

        // The layout's Q stands; Z is the HUD's, so top1 falls back to the next free key of its row.
        Assert.Equal(Key.Q, keys["given"]);
        Assert.Equal(Key.W, keys["top1"]);
        // The top row runs Q, W, E; with Q given away and W used by top1 at x = -5, top2 at x = 2
        // gets E. The lower row starts at A with bin1, which is further left than bin2.
        Assert.Equal(Key.E, keys["top2"]);
        Assert.Equal(Key.A, keys["bin1"]);
        Assert.Equal(Key.S, keys["bin2"]);
    }
}

/// <summary>The settings' keys card, once the donut kitchen has been played.</summary>
public sealed class KeySettingsTests : KitchenTest
{
    [Fact]
    public void The_keys_card_lists_the_kitchen_refuses_a_clash_and_keeps_a_free_key()
    {
        Load();
        Frames(2);
        // The kitchen was loaded first so that the card has its stations to list when the
        // selection screen is built.
        SceneManager.LoadScene(GameScenes.SelectionScreen);
        Frames(3);
        var card = EngineObject.FindObjectsOfType<KeySettings>(includeInactive: true).Single();
        Assert.NotNull(EngineObject.FindObjectsOfType<Button>(includeInactive: true).SingleOrDefault(b => b.name == "KeysButton"));
        // Back from a kitchen the map offers the shift again on top; the card is opened as its button would.
        ScreenKit.Show(card.gameObject);
        Seconds(1f);
        Assert.True(card.gameObject.activeInHierarchy);
        var labels = card.list!.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains("Dough Bin", labels);
        Assert.Contains("Pause", labels);

        var buttons = card.list.GetComponentsInChildren<Button>().Where(b => b.name == "KeyButton").ToList();
        // The row's index among the labels is used among the buttons, so each row must hold one
        // KeyLabel and one KeyButton, in the same order.
        buttons[KeyRowOf(card, "Dough Bin")].onClick.Invoke();
        Frames(1);
        Assert.StartsWith("Press a key for Dough Bin", card.message!.text);
        // A refused key leaves the card waiting for the same station, so the M pressed next is
        // still taken for the dough bin.
        Assert.False(card.Choose(Key.W));
        Assert.Equal("W is already Fryer Slot 2.", card.message!.text);
        Host.Engine.Input.PressKey(Key.M);
        Frames(2);
        // The stored name is built from the scene and the station id, so renaming either would
        // lose a player's key.
        Assert.Equal("M", Prefs.GetString("keys." + KitchenRegistry.Donut.sceneName + "." + DonutStations.DoughBinName));
        // The buttons are fetched again, so the check still holds if the list was rebuilt after
        // the change.
        Assert.Equal("M", card.list.GetComponentsInChildren<Button>().Where(b => b.name == "KeyButton").ElementAt(KeyRowOf(card, "Dough Bin")).GetComponentInChildren<Text>()!.text);
    }

    static int KeyRowOf(KeySettings card, string label)
    {
        var labels = card.list!.GetComponentsInChildren<Text>().Where(t => t.gameObject.name == "KeyLabel").Select(t => t.text).ToList();
        // A label that is not listed gives -1, and the caller's indexing then throws, failing the
        // test.
        return labels.IndexOf(label);
    }
}
