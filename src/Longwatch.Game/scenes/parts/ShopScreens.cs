/*
 * Builds the screens a player passes through before a mission: level selection, then the gun shop,
 * which owns the scope panel and the display stand. The builders create the widgets, attach the
 * screen component and store in its fields the objects it will later show, hide or fill. Several
 * components reach children by index or name, so creation order and object names are part of the
 * contract. Screens, dialogs, the stand and its camera are returned inactive. Saved state is read
 * once during building, for which guns are owned and which is equipped.
 */
using System.Globalization;
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.Storage;
using Longwatch.Engine.UI;
using Longwatch.Game.Content;
using Longwatch.Game.Core;
using Longwatch.Game.Mission;
using Longwatch.Game.Screens;

namespace Longwatch.Game.Scenes.Parts;

/// <summary>The menu's way into a mission: level selection, the gun shop with its display stand, and the scope panel.</summary>
internal static class ShopScreens
{
    /// <summary>The render layer of the display stand: only its own camera draws it.</summary>
    public const int DisplayLayer = 12;

    /// <summary>Level items on show; those past the built levels say so and cannot be tapped.</summary>
    public const int LevelItems = 10;

    /// <summary>
    /// One page of the carousel per entry; Carousel lays out as many as there are, so a tip can be
    /// added here alone.
    /// </summary>
    private static readonly string[] Tips =
    {
        "HEAD SHOTS  -  a hit to the head does three times the damage of a body hit",
        "ZOOM  -  the slider on the right or the mouse wheel steps the scope in and out",
        "RATING  -  the more of the clock you have left, the better the rating, up to eight stars",
        "COINS  -  every enemy of a won level pays 500 coins into your balance",
        "SCOPES  -  every better scope adds a deeper zoom step",
    };

    /// <summary>
    /// Builds items and buttons first and the LevelSelection component after them, then binds the
    /// buttons to it.
    /// </summary>
    public static UIScreen LevelSelectionScreen(SceneObject canvas)
    {
        var o = GameUi.Screen(canvas, "LevelSelection", GameUi.Night);
        MenuUi.Label(o, "Title", "SELECT MISSION", 84, new Vector2(0.5f, 0.16f), new Vector2(1200, 120));
        var grid = UiFactory.CreatePanel(o, "Levels").SceneObject;
        var items = new List<SceneObject>();
        for (int n = 1; n <= LevelItems; n++) items.Add(LevelItemCard(grid, n));
        // Made without a target or handler because the screen component does not exist yet; Bind
        // supplies both further down. The back button is treated the same way.
        var play = MenuUi.Accent(MenuUi.Button(o, "PlayButton", "PLAY", null!, "", new Vector2(0.86f, 0.9f), new Vector2(380, 110)), MenuUi.Go);
        // Hidden at first and handed to the screen as playButton, so it can appear once a level is
        // picked.
        play.SceneObject.SetActive(false);
        var back = MenuUi.Button(o, "BackButton", "BACK", null!, "", new Vector2(0.12f, 0.9f), new Vector2(300, 100));
        var (score, coins) = MenuUi.Badges(o, new Vector2(0.1f, 0.2f));

        // Added after its items, so its creation gathers them.
        var screen = o.AddComponent<LevelSelection>();
        screen.Name = SCREEN_NAME.LEVEL_SELECTION;
        screen.levels = items;
        screen.playButton = play.SceneObject;
        play.Bind(screen, nameof(LevelSelection.OnPlayButton));
        back.Bind(screen, nameof(LevelSelection.OnBackButton));
        // Items without a level definition carry no Button, so the null check passes over them.
        // The handler receives the level number counted from 1, not the list index.
        for (int n = 1; n <= items.Count; n++)
            items[n - 1].GetComponent<Button>()?.Bind(screen, nameof(LevelSelection.OnLevelButton), n);
        (screen.Level1, screen.Level2, screen.Level3) = (score[0], score[1], score[2]);
        (screen.Stamina1, screen.Stamina2, screen.Stamina3) = (coins[0], coins[1], coins[2]);
        o.SetActive(false);
        return screen;
    }

    // An item: its number, the star bar ("PBar"), the lock (child 2) and the level's name.
    private static SceneObject LevelItemCard(SceneObject grid, int n)
    {
        // Null for a number past the built levels; that one result decides the colour, the button
        // and the caption below.
        var definition = LevelCatalog.Get(n);
        // Five items to a row. Level 7 gives column 1 and row 1, so its anchor is 0.5 - 0.185 =
        // 0.315 across and 0.43 + 0.31 = 0.74 down.
        int column = (n - 1) % 5, row = (n - 1) / 5;
        var anchor = new Vector2(0.5f + (column - 2) * 0.185f, 0.43f + row * 0.31f);
        // The object's name is the bare level number, formatted without regard to the player's
        // culture.
        var face = UiFactory.CreateImage(grid, n.ToString(CultureInfo.InvariantCulture), definition != null ? MenuUi.Card : new Color(0.09f, 0.11f, 0.14f, 0.9f));
        face.Rect.Place(anchor, Vector2.Zero, new Vector2(400, 340));
        face.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // Starts at the size LevelSelection uses for an item that is not picked.
        face.Transform.LocalScale = LevelSelection.ShrunkScale;
        var o = face.SceneObject;
        // Leaving out the button is what makes an unbuilt level impossible to tap; the card itself
        // is still drawn.
        if (definition != null)
        {
            var button = o.AddComponent<Button>();
            button.TargetGraphic = face;
        }
        // Children are created in a fixed order: number 0, star bar 1, lock 2, name 3. A widget
        // inserted before the lock would shift its index.
        MenuUi.Label(o, "Number", n.ToString(CultureInfo.InvariantCulture), 130, new Vector2(0.5f, 0.34f), new Vector2(380, 170));
        var bar = UiFactory.CreatePanel(o, LevelItem.StarBarName);
        bar.Place(new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(360, 52));
        bar.Pivot = new Vector2(0.5f, 0.5f);
        MenuUi.Box(bar.SceneObject, "Stars", new Vector2(0.5f, 0.5f), new Vector2(360, 52), Color.White);
        // The shade has the card's full size and holds the padlock as a child, so switching this
        // one object off clears both.
        var locked = MenuUi.Box(o, "Lock", new Vector2(0.5f, 0.5f), new Vector2(400, 340), new Color(0.02f, 0.03f, 0.05f, 0.66f)).SceneObject;
        MenuUi.Box(locked, "Padlock", new Vector2(0.86f, 0.16f), new Vector2(54, 72), GameUi.Ink, MenuUi.SpriteOf(MenuArt.Padlock));
        MenuUi.Label(o, "Name", definition?.Title.ToUpperInvariant() ?? "COMING SOON", 42, new Vector2(0.5f, 0.88f), new Vector2(380, 60),
            color: definition != null ? GameUi.Accent : MenuUi.Muted);
        // Added once the bar and the lock exist, so the component can find them from the start.
        o.AddComponent<LevelItem>();
        return o;
    }

    /// <summary>
    /// Builds the shop around one SelectionMenu. The component is added early because the buttons
    /// and cards made after it are bound to it directly.
    /// </summary>
    public static SelectionMenu GunShop(SceneObject canvas)
    {
        var store = World.Current.Settings;
        var o = GameUi.Screen(canvas, "GunShop", GameUi.Night);
        MenuUi.Label(o, "Title", "ARMORY", 84, new Vector2(0.5f, 0.14f), new Vector2(1000, 110));
        var shop = o.AddComponent<SelectionMenu>();
        shop.Name = SCREEN_NAME.SELECTION_MENU;

        // Drawn by the stand's camera and shown through a sprite on the Display image. Both are
        // 960 by 480; changing one alone would stretch or blur the rifles.
        var target = new RenderTarget("GunDisplay", 960, 480);
        var frame = MenuUi.Box(o, "DisplayFrame", new Vector2(0.32f, 0.485f), new Vector2(980, 500), GameUi.Shade);
        MenuUi.Box(frame.SceneObject, "Display", new Vector2(0.5f, 0.5f), new Vector2(960, 480), Color.White, new Sprite("GunDisplay", target.Texture));
        MenuUi.Button(o, "PrevButton", "<", shop, nameof(SelectionMenu.OnGunPrevButton), new Vector2(0.035f, 0.485f), new Vector2(100, 160));
        MenuUi.Button(o, "NextButton", ">", shop, nameof(SelectionMenu.OnGunNextButton), new Vector2(0.614f, 0.485f), new Vector2(100, 160));

        // Read once here: the card captions reflect the equipped gun at build time, and later
        // changes are up to SelectionMenu.
        int equipped = GameManager.EquippedGunSoFar;
        // Despite the key's name, a set flag is passed on as owned: true shows the equip button,
        // false the buy button. Cards enter the list in catalogue order.
        foreach (var gun in GunCatalog.All) shop.guns.Add(GunCard(o, shop, gun, store.GetFlag(AppConstants.Item(AppConstants.IS_LOCKED_GUN, gun.Number)), gun.Number == equipped));

        Carousel(o, shop);
        MenuUi.Button(o, "BackButton", "BACK", shop, nameof(SelectionMenu.OnBackButton), new Vector2(0.1f, 0.92f), new Vector2(300, 100));
        // Calls the same handler as the video button in the two dialogs, so the three share one
        // reward path.
        var video = MenuUi.Accent(MenuUi.Button(o, "VideoButton", "WATCH VIDEO  +2000", shop, nameof(SelectionMenu.OnRewardedVideoButton), new Vector2(0.5f, 0.92f), new Vector2(560, 100)), new Color(0.45f, 0.32f, 0.10f, 0.95f));
        MenuUi.LabelOf(video).FontSize = 40;
        MenuUi.Accent(MenuUi.Button(o, "StartButton", "NEXT: SCOPE", shop, nameof(SelectionMenu.OnStartMissionButton), new Vector2(0.88f, 0.92f), new Vector2(380, 100)), MenuUi.Go);

        var (score, coins) = MenuUi.Badges(o, new Vector2(0.9f, 0.165f));
        (shop.Level1, shop.Level2, shop.Level3) = (score[0], score[1], score[2]);
        (shop.Stamina1, shop.Stamina2, shop.Stamina3) = (coins[0], coins[1], coins[2]);

        // The panel gets the shop as well, because its dialog sends the video button there.
        shop.ScopeSelectionScreen = ScopePanel(o, shop);
        (shop.dialogue, shop.dialogueText) = Dialog(o, "Dialogue", shop, nameof(SelectionMenu.OnRewardedVideoButton), shop, nameof(SelectionMenu.OnCloseDialogueButton), out _);
        (shop.SelectionObject, shop.SelectionObjectCam) = DisplayStand(shop, target);
        o.SetActive(false);
        return shop;
    }

    // A gun's card: name, figures, the equip button (child 2, its label first) and the buy button (child 3).
    private static SceneObject GunCard(SceneObject screen, SelectionMenu shop, GunSpec gun, bool owned, bool equipped)
    {
        // The cards lie on the same spot, so just one may be active at a time; paging means
        // switching cards, not moving them.
        var card = MenuUi.Box(screen, $"Gun{gun.Number}", new Vector2(0.815f, 0.485f), new Vector2(620, 500), MenuUi.Card).SceneObject;
        MenuUi.Label(card, "Name", gun.Name.ToUpperInvariant(), 58, new Vector2(0.5f, 0.11f), new Vector2(580, 90), color: GameUi.Accent);
        // The runs of spaces line up the figures by eye for this font, so a changed caption needs
        // its padding adjusted.
        string figures = string.Join("\n",
            $"Damage          {gun.Damage}",
            $"Muzzle speed  {gun.MuzzleVelocity:0} m/s",
            $"Magazine        {gun.MagazineSize} + {gun.SpareRounds}",
            $"Action            {(gun.Action == Longwatch.Kit.Weapons.GunAction.Bolt ? "bolt" : "semi-auto")}",
            $"Price              {gun.Price}");
        MenuUi.Label(card, "Figures", figures, 36, new Vector2(0.5f, 0.45f), new Vector2(520, 260), TextAnchor.MiddleLeft, MenuUi.Muted);
        // Equip and buy share one position, and the owned flag activates exactly one of them. Both
        // are created either way, so the child indexes hold and a purchase needs no new button.
        var equip = MenuUi.Button(card, "EquipButton", equipped ? SelectionMenu.Equipped : SelectionMenu.Equip, shop, nameof(SelectionMenu.OnEquipButton), new Vector2(0.5f, 0.85f), new Vector2(420, 110));
        var buy = MenuUi.Accent(MenuUi.Button(card, "BuyButton", "BUY  " + gun.Price.ToString(CultureInfo.InvariantCulture), shop, nameof(SelectionMenu.OnBuyButton), new Vector2(0.5f, 0.85f), new Vector2(420, 110)), MenuUi.Go);
        equip.SceneObject.SetActive(owned);
        buy.SceneObject.SetActive(!owned);
        // Gun 1 is the first card shown, even when another is equipped; the stand likewise starts
        // on rifle 1.
        card.SetActive(gun.Number == 1);
        return card;
    }

    /// <summary>
    /// Lays the tips side by side on a strip inside a fixed window; swiping moves the strip, not
    /// the pages.
    /// </summary>
    private static void Carousel(SceneObject screen, SelectionMenu shop)
    {
        var window = MenuUi.Box(screen, "Tips", new Vector2(0.5f, 0.8f), new Vector2(1400, 90), GameUi.Shade).SceneObject;
        var strip = UiFactory.CreatePanel(window, "Strip");
        for (int i = 0; i < Tips.Length; i++)
        {
            var page = MenuUi.Label(strip.SceneObject, $"Page{i + 1}", Tips[i], 34, new Vector2(0.5f, 0.5f), new Vector2(1180, 80));
            // Page i sits i page widths to the right: the first at 0, the third at two widths. A
            // swipe has to move the strip by the same PageWidth to land on a page.
            page.Rect.AnchoredPosition = new Vector2(i * SelectionMenu.PageWidth, 0);
        }
        // The object the swipe handlers move.
        shop.mainObject = strip.Transform;
        // The strip moves in its parent's space: its position and the page width are both canvas units there.
        shop.isLocal = true;
        // Children of the window rather than the strip, so the arrows stay put while the pages
        // slide. The left arrow calls SwipeRight, since going back a page moves the strip to the
        // right.
        MenuUi.Button(window, "SwipeRightButton", "<", shop, nameof(SelectionMenu.SwipeRight), new Vector2(0.03f, 0.5f), new Vector2(70, 80));
        MenuUi.Button(window, "SwipeLeftButton", ">", shop, nameof(SelectionMenu.SwipeLeft), new Vector2(0.97f, 0.5f), new Vector2(70, 80));
    }

    /// <summary>A dialog over the whole screen: its card with the message (child 0), the watch-video button (child 1) and a close button.</summary>
    private static (SceneObject Dialog, Text Message) Dialog(SceneObject parent, string name, Behaviour videoTarget, string videoHandler,
        Behaviour closeTarget, string closeHandler, out SceneObject videoButton)
    {
        // Video and close have separate targets because they can belong to different components:
        // in the scope panel the video goes to the shop and the close button to ScopeSelection.
        // The card must be created before the video button to keep their indexes.
        var dialog = MenuUi.Blocker(parent, name).SceneObject;
        var card = MenuUi.Box(dialog, "Card", new Vector2(0.5f, 0.5f), new Vector2(1000, 440), MenuUi.Card).SceneObject;
        // Starts empty; the owner sets the text through the returned reference before showing the
        // dialog.
        var message = MenuUi.Label(card, "Message", "", 46, new Vector2(0.5f, 0.3f), new Vector2(900, 160));
        var video = MenuUi.Accent(MenuUi.Button(dialog, "WatchVideoButton", "WATCH VIDEO  +2000", videoTarget, videoHandler, new Vector2(0.4f, 0.6f), new Vector2(520, 100)), new Color(0.45f, 0.32f, 0.10f, 0.95f));
        MenuUi.LabelOf(video).FontSize = 38;
        MenuUi.Button(dialog, "CloseButton", "OK", closeTarget, closeHandler, new Vector2(0.64f, 0.6f), new Vector2(240, 100));
        dialog.SetActive(false);
        // Handed out so a caller can control the button apart from the dialog; the shop discards
        // it and the scope panel keeps it.
        videoButton = video.SceneObject;
        return (dialog, message);
    }

    // The stand: five rifles on a slowly turning table, seen by a camera that draws into the shop's picture.
    private static (SceneObject Stand, SceneObject Camera) DisplayStand(SelectionMenu shop, RenderTarget target)
    {
        var stand = new SceneObject("SelectionObject");
        // Set 500 units below the origin, apart from anything built around it. The camera is
        // placed relative to this position, so moving the stand moves the view with it.
        stand.Transform.Position = new Vector3(0, -500, 0);
        var sun = new SceneObject("Light", stand);
        sun.Transform.LookAt(sun.Transform.Position + new Vector3(-0.4f, -0.7f, -0.6f));
        sun.AddComponent<Light>();
        var table = new SceneObject("Turntable", stand);
        table.AddComponent<TouchRotation>();
        // Links the stand to the shop, so it can tell from the shop's state which of its rifles to
        // show.
        var gunStand = stand.AddComponent<GunStand>();
        gunStand.shop = shop;
        // One holder per rifle under the turntable. The holder is what gets shown or hidden, and
        // its index in the list is the rifle number minus 1.
        for (int n = 1; n <= RifleModels.Count; n++)
        {
            var holder = new SceneObject($"Holder{n}", table);
            var rifle = RifleModels.Build(holder, n);
            // Side on to the camera, centred on the table.
            holder.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            rifle.Transform.LocalPosition = new Vector3(0, 0, 0.33f);
            // The camera's mask admits just this layer, so a mesh left on another one would be
            // missing from the picture. Inactive parts are included because they may be switched
            // on later.
            foreach (var r in rifle.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Layer = DisplayLayer;
            holder.SetActive(n == 1);
            gunStand.rifles.Add(holder);
        }
        // Switched off after the loop, once the rifles are in place; the camera has its own
        // switch, so showing the display takes both objects.
        stand.SetActive(false);

        var eye = new SceneObject("SelectionObjectCam");
        // Position comes before LookAt, which works out the direction from where the camera
        // stands. It looks slightly down at a point just above the table's centre.
        eye.Transform.Position = stand.Transform.Position + new Vector3(0, 0.35f, 1.9f);
        eye.Transform.LookAt(stand.Transform.Position + new Vector3(0, 0.02f, 0));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.Clear = CameraClear.SolidColor;
        camera.ClearColor = new Color(0.13f, 0.16f, 0.20f);
        // A mask with the single bit 12 set, so whatever else the scene contains stays out of the
        // picture.
        camera.CullingMask = 1 << DisplayLayer;
        // Sends the image to the shop's texture instead of the screen.
        camera.TargetTexture = target;
        eye.SetActive(false);
        return (stand, eye);
    }

    /// <summary>
    /// Builds the scope choice as a panel inside the shop, with its own ScopeSelection component.
    /// That component handles choosing, buying and starting, while rewarded videos go through the
    /// shop.
    /// </summary>
    private static SceneObject ScopePanel(SceneObject screen, SelectionMenu shop)
    {
        var panel = GameUi.Screen(screen, "ScopePanel", GameUi.Night);
        var scopes = panel.AddComponent<ScopeSelection>();
        MenuUi.Label(panel, "Title", "CHOOSE A SCOPE", 84, new Vector2(0.5f, 0.14f), new Vector2(1200, 110));
        var reticle = MenuUi.SpriteOf(MenuArt.Reticle);
        // Five pictures but four locks: scope 1 is free and has none.
        var pictures = new SceneObject[5];
        var locks = new SceneObject[4];
        for (int n = 1; n <= 5; n++)
        {
            // The five pictures are stacked on one spot, and just the first starts active.
            var picture = MenuUi.Box(panel, $"Scope{n}Image", new Vector2(0.36f, 0.47f), new Vector2(900, 560), MenuUi.Card).SceneObject;
            MenuUi.Box(picture, "Reticle", new Vector2(0.3f, 0.5f), new Vector2(420, 420), Palette.LensFor(n).Color.WithAlpha(1f), reticle);
            int steps = ScopeCatalog.Steps[n - 1].Length;
            // Zoom is the unzoomed field of view divided by the last step's, so the steps must end
            // with the narrowest. An unzoomed view of 60 and a last step of 6 would read as 10x.
            float deepest = ScopeCatalog.Unzoomed / ScopeCatalog.Steps[n - 1][^1];
            string about = string.Join("\n",
                $"SCOPE {n}",
                $"{steps} zoom steps",
                $"up to {deepest:0}x",
                n == 1 ? "free" : "price " + ScopeSelection.PriceOf(n).ToString(CultureInfo.InvariantCulture));
            MenuUi.Label(picture, "About", about, 44, new Vector2(0.76f, 0.5f), new Vector2(380, 380), TextAnchor.MiddleLeft);
            picture.SetActive(n == 1);
            pictures[n - 1] = picture;
        }
        (scopes.Scope1Image, scopes.Scope2Image, scopes.Scope3Image, scopes.Scope4Image, scopes.Scope5Image) = (pictures[0], pictures[1], pictures[2], pictures[3], pictures[4]);

        // Order matters: entry n - 1 is the handler for scope n, and a swap would make a button
        // choose the wrong scope.
        string[] handlers = { nameof(ScopeSelection.OnScope1Button), nameof(ScopeSelection.OnScope2Button), nameof(ScopeSelection.OnScope3Button), nameof(ScopeSelection.OnScope4Button), nameof(ScopeSelection.OnScope5Button) };
        var padlock = MenuUi.SpriteOf(MenuArt.Padlock);
        for (int n = 1; n <= 5; n++)
        {
            // The column runs from 0.3 for scope 1 to 0.7 for scope 5.
            var button = MenuUi.Button(panel, $"Scope{n}Button", $"SCOPE {n}", scopes, handlers[n - 1], new Vector2(0.83f, 0.2f + n * 0.1f), new Vector2(420, 90));
            MenuUi.LabelOf(button).FontSize = 40;
            // Skips the lock for the free scope, which shifts the index below by two: scope 2
            // fills locks[0] and scope 5 fills locks[3].
            if (n == 1) continue;
            var mark = MenuUi.Box(button.SceneObject, "Lock", new Vector2(0.88f, 0.5f), new Vector2(42, 56), GameUi.Accent, padlock).SceneObject;
            // Hidden until ScopeSelection decides; ownership is not looked up here.
            mark.SetActive(false);
            locks[n - 2] = mark;
        }
        (scopes.Lock1, scopes.Lock2, scopes.Lock3, scopes.Lock4) = (locks[0], locks[1], locks[2], locks[3]);

        var buy = MenuUi.Accent(MenuUi.Button(panel, "BuyButton", "BUY SCOPE", scopes, nameof(ScopeSelection.BuyScope), new Vector2(0.36f, 0.8f), new Vector2(420, 100)), MenuUi.Go);
        // Kept by the component so it can be shown or hidden to suit the chosen scope; it is left
        // active here.
        scopes.BuyButton = buy.SceneObject;
        MenuUi.Button(panel, "BackButton", "BACK", scopes, nameof(ScopeSelection.OnBackButton), new Vector2(0.1f, 0.92f), new Vector2(300, 100));
        MenuUi.Accent(MenuUi.Button(panel, "StartButton", "START MISSION", scopes, nameof(ScopeSelection.OnStartMissionButton), new Vector2(0.86f, 0.92f), new Vector2(440, 100)), MenuUi.Go);

        // A second set of badges, separate from the shop's, so progress has to be applied to both.
        var (score, coins) = MenuUi.Badges(panel, new Vector2(0.9f, 0.165f));
        (scopes.Level1, scopes.Level2, scopes.Level3) = (score[0], score[1], score[2]);
        (scopes.Stamina1, scopes.Stamina2, scopes.Stamina3) = (coins[0], coins[1], coins[2]);

        (scopes.Dialouge, scopes.dialogueText) = Dialog(panel, "Dialouge", shop, nameof(SelectionMenu.OnRewardedVideoButton), scopes, nameof(ScopeSelection.OnCloseDialogueButton), out var video);
        // Stored separately, so the dialog can be shown with or without the offer of a video.
        scopes.RewardedVideoButton = video;
        panel.SetActive(false);
        return panel;
    }
}
