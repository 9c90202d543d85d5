/*
 * Builds the menu's object tree in code and wires it up. Each screen method creates its parts
 * under the shared canvas, binds the buttons to component methods by name, and returns the screen
 * component, which is added to the UI manager's list. The screens built here are left inactive, so
 * nothing in this code decides which one is shown first. The top bar is made after the screens it
 * lies over, and its coin label is then handed to the shop.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Content;
using Longwatch.Game.Core;
using Longwatch.Game.Scenes.Parts;
using Longwatch.Game.Screens;

namespace Longwatch.Game.Scenes;

/// <summary>
/// The menu scene: the game state, the main menu with its settings and rate-us panels, mode
/// selection, level selection, the gun shop with its scope panel and display stand, the loading
/// screen and the top bar.
/// </summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        Longwatch.Game.Advertising.AdsSetup.Build();
        var view = SceneCamera.Flat(GameUi.Night);
        // The mask has every bit set except the display layer's, so this flat camera skips objects
        // on that layer. For a layer numbered 3 it would be ~8.
        view.CullingMask = ~(1 << ShopScreens.DisplayLayer);
        var manager = new SceneObject(nameof(UIManager)).AddComponent<UIManager>();
        var canvas = UiFactory.CreateCanvas().SceneObject;
        MenuArt.AddStarBars(scene.World.Resources);
        // One opener serves several screens: buttons that only move between screens are bound to
        // it, while those with work of their own go to their screen's component.
        var opener = new SceneObject(nameof(ScreenOpener)).AddComponent<ScreenOpener>();

        manager.UI_LIST.Add(MainMenuScreen(canvas, opener));
        manager.UI_LIST.Add(ModeSelectionScreen(canvas, opener));
        manager.UI_LIST.Add(ShopScreens.LevelSelectionScreen(canvas));
        var shop = ShopScreens.GunShop(canvas);
        manager.UI_LIST.Add(shop);
        manager.UI_LIST.Add(Loading(canvas));
        // Needs to follow the shop, because the label returned here is assigned to it below.
        var coins = TopBar(canvas);

        // One coin label for the shop and its scope panel: every purchase and reward shows at once.
        shop.coinsText = coins;
        shop.coinsTextScope = coins;
        // The scope panel is optional: without the panel object, or without its component, the
        // label is simply not passed on.
        if (shop.ScopeSelectionScreen != null && shop.ScopeSelectionScreen.GetComponent<ScopeSelection>() is { } scopes)
            scopes.CoinText = coins;
    }

    /// <summary>
    /// Creates the main menu with its two pop-up panels. The panels are children of the screen, so
    /// hiding the screen hides them too, while each keeps its own active flag for when the screen
    /// returns.
    /// </summary>
    private static UIScreen MainMenuScreen(SceneObject canvas, ScreenOpener opener)
    {
        var o = GameUi.Screen(canvas, "MainMenu", GameUi.Night);
        var menu = o.AddComponent<MainMenu>();
        menu.Name = SCREEN_NAME.MAIN_MENU;
        MenuUi.Label(o, "Title", "LONGWATCH", 150, new Vector2(0.5f, 0.25f), new Vector2(1400, 190));
        MenuUi.Label(o, "Subtitle", "sniper missions in the snow", 42, new Vector2(0.5f, 0.36f), new Vector2(1000, 60), color: GameUi.Accent);

        MenuUi.Accent(MenuUi.Button(o, "PlayButton", "PLAY", menu, nameof(MainMenu.OnPlayButton), new Vector2(0.5f, 0.5f), new Vector2(520, 120)), MenuUi.Go);
        MenuUi.Button(o, "ModesButton", "GAME MODES", opener, nameof(ScreenOpener.OnModeSelectionButton), new Vector2(0.5f, 0.625f), new Vector2(520, 110));
        MenuUi.Button(o, "SettingsButton", "SETTINGS", menu, nameof(MainMenu.OnSettingsButton), new Vector2(0.5f, 0.74f), new Vector2(520, 110));
        MenuUi.Button(o, "ExitButton", "EXIT", menu, nameof(MainMenu.OnExitButton), new Vector2(0.5f, 0.855f), new Vector2(520, 110));
        var rate = MenuUi.Button(o, "RateUsButton", "RATE US", menu, nameof(MainMenu.OnRateUsButton), new Vector2(0.9f, 0.93f), new Vector2(300, 90));
        // This button is 300 wide against 520 for the main ones, so its caption is set to a fixed
        // smaller size.
        MenuUi.LabelOf(rate).FontSize = 36;
        var more = MenuUi.Button(o, "MoreGamesButton", "MORE GAMES", menu, nameof(MainMenu.OnMoreGamesbutton), new Vector2(0.1f, 0.93f), new Vector2(300, 90));
        MenuUi.LabelOf(more).FontSize = 36;

        // Both results are indexed from 0 to 2, so each must hold at least three entries or
        // building the menu throws.
        var (score, coins) = MenuUi.Badges(o, new Vector2(0.1f, 0.2f));
        (menu.Level1, menu.Level2, menu.Level3) = (score[0], score[1], score[2]);
        (menu.Stamina1, menu.Stamina2, menu.Stamina3) = (coins[0], coins[1], coins[2]);

        // The menu keeps the panel, since its settings handler is what the open and close buttons
        // both call.
        menu.settingsObject = SettingsPanel(o, menu);
        var rateUs = RateUsPanel(o);
        // The menu's rate button also brings up the star panel.
        rate.Clicked += () => rateUs.SetActive(true);
        // Switched off only after everything is attached and wired; the caller receives a finished
        // but hidden screen.
        o.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Builds the settings card from a table of rows. The first two rows are picture switches and
    /// the last two are text choices; each row's image or label is stored in the settings component
    /// so that it can be updated later.
    /// </summary>
    private static SceneObject SettingsPanel(SceneObject screen, MainMenu menu)
    {
        var panel = MenuUi.Blocker(screen, "Settings").SceneObject;
        var card = MenuUi.Box(panel, "Card", new Vector2(0.5f, 0.53f), new Vector2(1000, 760), MenuUi.Card).SceneObject;
        var settings = panel.AddComponent<SettingsMenu>();
        settings.onSprite = MenuArt.SwitchOn;
        settings.offSprite = MenuArt.SwitchOff;
        MenuUi.Label(card, "Title", "SETTINGS", 72, new Vector2(0.5f, 0.11f), new Vector2(800, 100));

        // The order matters: the loop below uses the row index to choose the kind of control and
        // the field it is stored in. A new or moved row needs those index tests changed as well.
        var rows = new (string Caption, string Handler)[]
        {
            ("SOUND", nameof(SettingsMenu.OnSoundIndicatorButton)),
            ("MUSIC", nameof(SettingsMenu.OnMusicIndicatorButton)),
            ("CONTROLS", nameof(SettingsMenu.OnControlsIndicatorButton)),
            ("DIFFICULTY", nameof(SettingsMenu.OnModeIndicatorButton)),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows are spaced evenly down the card as fractions of its height: 0.27, 0.42, 0.57
            // and 0.72, which leaves room for the close button at 0.89.
            float y = 0.27f + i * 0.15f;
            MenuUi.Label(card, rows[i].Caption + "Caption", rows[i].Caption, 46, new Vector2(0.27f, y), new Vector2(420, 90), TextAnchor.MiddleLeft);
            if (i < 2)
            {
                var indicator = MenuUi.Button(card, rows[i].Caption + "Button", "", settings, rows[i].Handler, new Vector2(0.72f, y), new Vector2(160, 80));
                // The cast requires the button's target graphic to be an image; any other kind
                // throws here. White leaves the sprite's own colours untinted.
                var image = (Image)indicator.TargetGraphic!;
                image.Color = Color.White;
                // Both switches begin with the "on" picture whatever is stored; showing the real
                // state is up to the settings component.
                image.Sprite = settings.onSprite;
                if (i == 0) settings.soundImage = image;
                else settings.musicImage = image;
            }
            else
            {
                // The text is just the starting caption. Row 2 becomes the controls label and row
                // 3 the difficulty label.
                var choice = MenuUi.Button(card, rows[i].Caption + "Button", i == 2 ? "ARCADE" : "EASY", settings, rows[i].Handler, new Vector2(0.72f, y), new Vector2(340, 90));
                var label = MenuUi.LabelOf(choice);
                label.Color = GameUi.Accent;
                if (i == 2) settings.controllerText = label;
                else settings.modeText = label;
            }
        }
        // Bound to the same menu method as the button that opens the panel, so that one handler
        // has to work in both directions.
        MenuUi.Button(card, "CloseButton", "CLOSE", menu, nameof(MainMenu.OnSettingsButton), new Vector2(0.5f, 0.89f), new Vector2(380, 100));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the star panel: five dim star buttons, each with a hidden gold copy on top, and a
    /// hidden thank-you line. The rating component gets references to the hidden parts so that it
    /// can reveal them.
    /// </summary>
    private static SceneObject RateUsPanel(SceneObject screen)
    {
        var panel = MenuUi.Blocker(screen, "RateUs").SceneObject;
        var rate = panel.AddComponent<RateUS>();
        rate.storePageLink = GameLinks.StorePage;
        var card = MenuUi.Box(panel, "Card", new Vector2(0.5f, 0.5f), new Vector2(1000, 520), MenuUi.Card).SceneObject;
        MenuUi.Label(card, "Title", "ENJOYING LONGWATCH?", 60, new Vector2(0.5f, 0.17f), new Vector2(900, 90));
        MenuUi.Label(card, "Hint", "tap a star to rate the game", 34, new Vector2(0.5f, 0.32f), new Vector2(900, 60), color: MenuUi.Muted);
        var star = MenuUi.SpriteOf(MenuArt.Star);
        // Ordered to match the stars from left to right, so index 0 belongs to the one-star
        // button. The loop count of five must agree with this array.
        string[] handlers = { nameof(RateUS.Rate1), nameof(RateUS.Rate2), nameof(RateUS.Rate3), nameof(RateUS.Rate4), nameof(RateUS.Rate5) };
        for (int i = 0; i < 5; i++)
        {
            // Star centres run from 0.22 to 0.78 in steps of 0.14, which puts the third at 0.5,
            // the middle of the card.
            var button = UiFactory.CreateButton(card, $"Star{i + 1}", "", star);
            button.Rect.Place(new Vector2(0.22f + i * 0.14f, 0.56f), Vector2.Zero, new Vector2(120, 120));
            ((Image)button.TargetGraphic!).Color = new Color(0.32f, 0.35f, 0.40f);
            button.Bind(rate, handlers[i]);
            // A child of the button with the same size and sprite, so that once active it covers
            // the dim star exactly.
            var lit = MenuUi.Box(button.SceneObject, "Lit", new Vector2(0.5f, 0.5f), new Vector2(120, 120), MenuUi.Gold, star);
            lit.SceneObject.SetActive(false);
            // Appended in loop order, so entry 0 is the leftmost star and entry 4 the rightmost.
            rate.YellowStars.Add(lit.SceneObject);
        }
        var thanks = MenuUi.Label(card, "ThankYou", "THANK YOU!", 48, new Vector2(0.5f, 0.85f), new Vector2(800, 80), color: GameUi.Accent);
        thanks.SceneObject.SetActive(false);
        rate.ThankYou = thanks.SceneObject;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Two cards side by side, each starting its mode through the screen's own component; the back
    /// button goes through the shared opener.
    /// </summary>
    private static UIScreen ModeSelectionScreen(SceneObject canvas, ScreenOpener opener)
    {
        var o = GameUi.Screen(canvas, "ModeSelection", GameUi.Night);
        var modes = o.AddComponent<ModeSelection>();
        modes.Name = SCREEN_NAME.MODE_SELECTION;
        MenuUi.Label(o, "Title", "CHOOSE A MODE", 90, new Vector2(0.5f, 0.2f), new Vector2(1400, 130));
        // On a canvas 1920 wide the cards centre on 576 and 1344; at 680 wide each, they leave a
        // gap of 88 between them.
        ModeCard(o, "FreeRide", "FREE RIDE", "the base is yours: no clock, no waves,\nlook around and practise your aim", modes, nameof(ModeSelection.OnFreeRideButton), 0.3f);
        ModeCard(o, "Missions", "MISSIONS", "clear each level before the clock runs out;\nwins pay coins and unlock the next", modes, nameof(ModeSelection.OnMissionButton), 0.7f);
        MenuUi.Button(o, "BackButton", "BACK", opener, nameof(ScreenOpener.OnMainMenuButton), new Vector2(0.12f, 0.9f), new Vector2(300, 100));
        o.SetActive(false);
        return modes;
    }

    /// <summary>
    /// The handler is passed as text and looked up on the mode component, so it must name a method
    /// there; callers use nameof so that a rename carries through.
    /// </summary>
    private static void ModeCard(SceneObject screen, string name, string title, string blurb, ModeSelection modes, string handler, float x)
    {
        var card = MenuUi.Box(screen, name + "Card", new Vector2(x, 0.53f), new Vector2(680, 520), MenuUi.Card).SceneObject;
        MenuUi.Label(card, "Title", title, 70, new Vector2(0.5f, 0.2f), new Vector2(600, 100), color: GameUi.Accent);
        MenuUi.Label(card, "Blurb", blurb, 34, new Vector2(0.5f, 0.48f), new Vector2(600, 160), color: MenuUi.Muted);
        MenuUi.Accent(MenuUi.Button(card, name + "Button", "START", modes, handler, new Vector2(0.5f, 0.8f), new Vector2(380, 110)), MenuUi.Go);
    }

    private static UIScreen Loading(SceneObject canvas)
    {
        var o = GameUi.Screen(canvas, "Loading", GameUi.Night);
        GameUi.Label(o, "Title", "LOADING MISSION", 80, new Vector2(0.5f, 0.42f), new Vector2(1200, 120));
        var bar = GameUi.Bar(o, "LoadingBar", new Vector2(0.5f, 0.6f), new Vector2(900, 34), GameUi.Accent);
        // Added after its parts, so its creation finds them in place.
        var loading = o.AddComponent<LoadingScreen>();
        loading.Name = SCREEN_NAME.LOADING;
        // The bar is assigned after the component has been created, so code that runs at creation
        // cannot rely on this field yet.
        loading.loadingBar = bar;
        o.SetActive(false);
        return loading;
    }

    /// <summary>The strip over every menu screen; returns its coin label.</summary>
    private static Text TopBar(SceneObject canvas)
    {
        var strip = UiFactory.CreateImage(canvas, "TopBar", GameUi.Shade);
        strip.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920, 90));
        // The strip is only a backdrop, so pointer hits on it pass through to the screen beneath.
        strip.RaycastTarget = false;
        var bar = strip.SceneObject.AddComponent<UITopBar>();
        GameUi.Label(strip.SceneObject, "ScoreCaption", "SCORE", 30, new Vector2(0.02f, 0.5f), new Vector2(160, 80), TextAnchor.MiddleLeft, GameUi.Accent);
        bar.score = GameUi.Label(strip.SceneObject, "Score", "0", 40, new Vector2(0.1f, 0.5f), new Vector2(400, 80), TextAnchor.MiddleLeft);
        bar.coins = GameUi.Label(strip.SceneObject, "Coins", "0", 40, new Vector2(0.9f, 0.5f), new Vector2(400, 80), TextAnchor.MiddleRight);
        GameUi.Label(strip.SceneObject, "CoinsCaption", "COINS", 30, new Vector2(0.98f, 0.5f), new Vector2(160, 80), TextAnchor.MiddleRight, GameUi.Accent);
        // This is the same text object the top bar component holds, so whatever the shop writes to
        // it appears in the strip directly.
        return bar.coins;
    }
}
