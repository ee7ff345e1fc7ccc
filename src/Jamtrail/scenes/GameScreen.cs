/*
 * Builds the play screen and joins its three working objects: MainScript, which holds the
 * captions, cover and panels; TipPanel, which runs the tip dialog; and WinPanel, made inside the
 * win layout. Build lays out the captions, clock and board itself and leaves the bottom bar, cover
 * and panels to the helpers below, which either return an object for main to hold or fill in the
 * fields of the object they are given. MainScript is made first so that buttons can be bound to
 * it, and attached last.
 */
using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The scene "Game": the game panel "all_game" with the level caption and countdown above the board,
/// the buttons below it, the loading cover, and the win, tip and purchase panels; the screen root
/// carries the camera and <see cref="MainScript"/>.
/// </summary>
public static class GameScreen
{
    public const string SceneName = "Game";

    /// <summary>
    /// The 540-unit frame reaches from -220 to 320 in height around this point, below the guide
    /// line and above the buttons. The message for a level that fails to load is centred here too,
    /// so it moves with the board.
    /// </summary>
    private static readonly Vector2 BoardCentre = new(BoardLayout.CentreX, 50);

    public static void Build(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Localization.AddTo(scene);
        MusicObject.AddTo(scene);
        var root = UiKit.ScreenRoot(scene, "gameScreen");
        var main = new MainScript();
        var game = UiKit.ScreenPanel(root, "all_game");
        UiKit.Create(game, "background", Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight))
            .AddComponent(new Image { Color = Palette.Background, BlocksPointer = false });

        main.lb_level = UiKit.Text(game, "lb_level", "LEVEL 1", new Vector2(0, 548), new Vector2(600, 80), UiKit.HeadingSize);
        // The clock icon's label counts the time played up; the countdown stands small beneath it.
        // The clock's box ends where the countdown's begins, so larger texts never meet.
        var clockTxt = UiKit.Text(game, "clockTxt", ClockText.Of(0), new Vector2(-170, 478), new Vector2(130, 38), UiKit.BodySize, Palette.Accent, TextAlign.Left);
        // The label and the panel are set before AddComponent runs, so the clock has both when it
        // is attached.
        main.clock = (PlayClock)game.AddComponent(new PlayClock { clockTxt = clockTxt, panel = game });
        // This box's top edge is 444 + 15 = 459, which is the clock box's bottom edge, 478 - 19 =
        // 459. Moving or enlarging either one means moving the other. The invariant culture keeps
        // the digits the same under any system language.
        main.timeTxt = UiKit.Text(game, "timeTxt", MainScript.CountdownStart.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(-200, 444), new Vector2(110, 30), UiKit.SmallSize, Palette.TextDim, TextAlign.Left);

        var board = BoardLayout.Add(game, BoardCentre);
        PlayBar.Add(game, board);
        var goal = UiKit.LocalizedText(game, "guideGoal", PlayKeys.GuideGoal, new Vector2(0, 372), new Vector2(680, 40), UiKit.SmallSize, Palette.Accent);
        // Hidden at the start; FirstGuide gets the label itself and reaches the object through its
        // owner.
        goal.Owner.SetActive(false);
        board.AddComponent(new FirstGuide { goal = goal });
        board.AddComponent<BoardKeeper>();
        var failed = UiKit.LocalizedText(game, "levelFailed", LocalizationKeys.LevelLoadFailed, BoardCentre, new Vector2(600, 100), UiKit.BodySize);
        failed.Owner.SetActive(false);
        main.levelFailed = failed.Owner;

        // One TipPanel passes through three helpers, and their order matters little to the
        // bindings because it exists before them all: the bottom bar binds its button to it,
        // TipPanelLayout attaches it and fills in its labels, and PurchasePanel gives it the shop
        // panel.
        var tip = new TipPanel();
        AddBottomBar(game, main, tip);
        main.loadingscreen = LoadingCover(game);
        main.panelWin = WinPanelLayout(game);
        TipPanelLayout(game, tip);
        main.panelBuyCoinC = PurchasePanel(game, main, tip);
        main.mask = UiKit.Mask(root);
        GameScreenWide.Lay(root);
        Wide.Finish(root);
        // By now every field of main set in this class has its value, so whatever main does on
        // being attached can use them. Attaching it earlier would expose fields that are still
        // null.
        root.AddComponent(main);
    }

    /// <summary>
    /// Four columns stand 170 units apart, at -255, -85, 85 and 255. The captions are 160 wide,
    /// which leaves 10 between neighbours, and sit at -490 - 82 = -572. A button that moves needs
    /// its caption moved to the same x.
    /// </summary>
    private static void AddBottomBar(SceneObject game, MainScript main, TipPanel tip)
    {
        const float y = -490;
        const float captionY = y - 82;
        // The click is added in a second step because the handler passes the button's own object,
        // and a variable cannot be used inside its own initialiser. Home and levels share
        // buttonHandler, so the object passed is what tells the two presses apart.
        var home = UiKit.IconButton(game, "btnMain", ArtLibrary.Get("icon_home"), new Vector2(-255, y));
        home.AddClick(() => main.buttonHandler(home.Owner));
        var levels = UiKit.IconButton(game, "btnMenu", ArtLibrary.Get("icon_grid"), new Vector2(-85, y));
        levels.AddClick(() => main.buttonHandler(levels.Owner));
        UiKit.IconButton(game, "btnRestart", ArtLibrary.Get("icon_retry"), new Vector2(85, y), onClick: main.OnRetryClick);
        var tipButton = UiKit.IconButton(game, "btnTip", ArtLibrary.Get("icon_tip"), new Vector2(255, y), primary: true, onClick: tip.showTipPanel);
        UiKit.Picture(tipButton.Owner, "tipBadge", ButtonArt.Round(54, false), new Vector2(44, 44), new Vector2(54, 54));
        // Despite its name, btnTip is the count's label on the badge, not the button.
        main.btnTip = UiKit.Text(tipButton.Owner, "tipCount", "0", new Vector2(44, 47), new Vector2(54, 40), UiKit.SmallSize);

        UiKit.LocalizedText(game, "captionMain", LocalizationKeys.Menu, new Vector2(-255, captionY), new Vector2(160, 36), UiKit.SmallSize, Palette.TextDim);
        UiKit.LocalizedText(game, "captionMenu", LocalizationKeys.Levels, new Vector2(-85, captionY), new Vector2(160, 36), UiKit.SmallSize, Palette.TextDim);
        UiKit.LocalizedText(game, "captionRestart", LocalizationKeys.Retry, new Vector2(85, captionY), new Vector2(160, 36), UiKit.SmallSize, Palette.TextDim);
        UiKit.LocalizedText(game, "captionTip", LocalizationKeys.Tips, new Vector2(255, captionY), new Vector2(160, 36), UiKit.SmallSize, Palette.TextDim);
    }

    /// <summary>Opaque until the board stands, so a half-built board is never seen.</summary>
    private static SceneObject LoadingCover(SceneObject game)
    {
        // The cover is left active, unlike the win and purchase panels, so it already hides the
        // board when the scene first shows.
        var cover = UiKit.Create(game, "loadingscreen", Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight));
        cover.AddComponent(new DrawLayer { Order = UiKit.CoverOrder });
        cover.AddComponent(new Image { Color = Palette.BackgroundDeep });
        UiKit.Picture(cover, "spinner", ArtLibrary.Get("spinner"), new Vector2(0, 50), new Vector2(120, 120)).Owner.AddComponent<autoRotate>();
        UiKit.LocalizedText(cover, "loadingText", LocalizationKeys.Loading, new Vector2(0, -60), new Vector2(500, 50), UiKit.BodySize, Palette.TextDim);
        return cover;
    }

    private static SceneObject WinPanelLayout(SceneObject game)
    {
        // Tall enough for the code line and its button inside the glass.
        var panel = UiKit.GlassPanel(game, "panelWin", new Vector2(0, 20), new Vector2(620, 780));
        UiKit.Backdrop(panel);
        var win = panel.AddComponent<WinPanel>();

        var particles = UiKit.Create(panel, "particleobj", Vector2.Zero, new Vector2(620, 780));
        particles.AddComponent(new Confetti { area = new Vector2(280, 310) });
        // The confetti starts switched off on an object of its own, so the win panel can show it
        // separately from the rest.
        particles.SetActive(false);
        win.particleobj = particles;

        var record = UiKit.LocalizedText(panel, "newRecord", PlayKeys.NewRecord, new Vector2(0, 362), new Vector2(400, 32), UiKit.SmallSize, Palette.Accent);
        record.Owner.SetActive(false);
        win.newRecord = record.Owner;
        win.txtComplete = UiKit.Text(panel, "txtComplete", "", new Vector2(0, 310), new Vector2(560, 70), UiKit.HeadingSize);
        for (var i = 0; i < 3; i++)
        {
            // The middle star is 130 wide and 20 units higher, the outer two 104 wide. With
            // centres 140 apart, the middle one ends at 65 and the next begins at 140 - 52 = 88, a
            // gap of 23. The list runs from left to right.
            var size = i == 1 ? 130f : 104f;
            var star = UiKit.Picture(panel, "star" + i, ArtLibrary.Get("star_empty"), new Vector2((i - 1) * 140, i == 1 ? 190 : 170), new Vector2(size, size));
            win.stars.Add(star);
        }

        win.txtResult = UiKit.Text(panel, "txtResult", "", new Vector2(0, 96), new Vector2(580, 40), UiKit.SmallSize, Palette.Text);
        win.txtRecords = UiKit.Text(panel, "txtRecords", "", new Vector2(0, 58), new Vector2(580, 36), UiKit.SmallSize, Palette.Text);
        var note = UiKit.LocalizedText(panel, "txtHintNote", LocalizationKeys.HintOneStar, new Vector2(0, 6), new Vector2(580, 64), UiKit.SmallSize, Palette.TextDim);
        note.Owner.SetActive(false);
        win.txtHintNote = note;

        win.btnConti = UiKit.PillButton(panel, "btnConti", LocalizationKeys.Next, new Vector2(0, -80), new Vector2(400, 104), onClick: win.OnContinueEventHandler).Owner;
        UiKit.PillButton(panel, "btnRetry", LocalizationKeys.Retry, new Vector2(-130, -188), new Vector2(240, 96), primary: false, onClick: win.OnRetryEventHandler);
        // ClickSound.Then plays the click before OnBackHandler runs, since the handler brings no
        // sound of its own.
        UiKit.PillButton(panel, "btnBack", LocalizationKeys.Back, new Vector2(130, -188), new Vector2(240, 96), primary: false, onClick: ClickSound.Then(win.OnBackHandler));
        WinCode.AddTo(panel);
        // The panel is hidden only after its children are built, and main gets it in that state.
        panel.SetActive(false);
        return panel;
    }

    private static void TipPanelLayout(SceneObject game, TipPanel tip)
    {
        var panel = UiKit.GlassPanel(game, "panelTip", new Vector2(0, 40), new Vector2(600, 660));
        UiKit.Backdrop(panel);
        // The tip is attached before its labels and shop button exist, so code that runs on
        // attaching must not touch them.
        panel.AddComponent(tip);
        UiKit.Picture(panel, "tipIcon", ArtLibrary.Get("icon_tip"), new Vector2(0, 248), new Vector2(84, 84));
        tip.tipTitle = UiKit.Text(panel, "tipTitle", "", new Vector2(0, 142), new Vector2(520, 110), UiKit.BodySize);
        tip.lb_notip = UiKit.Text(panel, "lb_notip", "", new Vector2(0, 36), new Vector2(520, 90), UiKit.BodySize, Palette.Accent);
        tip.lb_freetip = UiKit.Text(panel, "lb_freetip", "", new Vector2(0, -40), new Vector2(520, 44), UiKit.SmallSize, Palette.TextDim);
        tip.lb_freetip.Owner.SetActive(false);
        // The field takes the button's object, not the button, because what changes is whether it
        // is shown; it starts hidden.
        tip.shopbtn = UiKit.PillButton(panel, "shopbtn", LocalizationKeys.Shop, new Vector2(0, -126), new Vector2(300, 86), onClick: tip.buyNow).Owner;
        tip.shopbtn.SetActive(false);
        UiKit.PillButton(panel, "btnYes", LocalizationKeys.Yes, new Vector2(-130, -246), new Vector2(240, 96), onClick: tip.yesHandler);
        UiKit.PillButton(panel, "btnNo", LocalizationKeys.No, new Vector2(130, -246), new Vector2(240, 96), primary: false, onClick: tip.noHandler);
    }

    /// <summary>The packs on offer, and the word that this version sells nothing; only closing works.</summary>
    private static SceneObject PurchasePanel(SceneObject game, MainScript main, TipPanel tip)
    {
        var holder = UiKit.Create(game, "panelBuyCoinC", Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight));
        // Ten above the common panel order, so that the shop lies over the tip panel, whose shop
        // button leads to it. The glass panel inside comes with a layer of its own and has to be
        // raised to the same order as well.
        holder.AddComponent(new DrawLayer { Order = UiKit.PanelOrder + 10 });
        UiKit.Backdrop(holder);

        var shop = UiKit.GlassPanel(holder, "shoppanel", new Vector2(0, 40), new Vector2(600, 720));
        shop.GetComponent<DrawLayer>()!.Order = UiKit.PanelOrder + 10;
        shop.AddComponent<OpenWhenShown>();
        UiKit.LocalizedText(shop, "shopTitle", LocalizationKeys.ShopTitle, new Vector2(0, 280), new Vector2(540, 70), UiKit.HeadingSize);
        string[] packs = [LocalizationKeys.Pack10, LocalizationKeys.Pack25, LocalizationKeys.Pack50];
        for (var i = 0; i < packs.Length; i++)
        {
            // Rows fall at 170, 70 and -30. Each is 84 high, so 16 units part them, and the last
            // ends at -72, clear of the message below, whose box begins at -95.
            var rowY = 170 - (i * 100);
            // A plain picture with no button on it, so pressing a pack starts nothing.
            var row = UiKit.Picture(shop, "pack" + i, ButtonArt.Pill(440, 84, false), new Vector2(0, rowY), new Vector2(440, 84));
            UiKit.Picture(row.Owner, "icon", ArtLibrary.Get("icon_tip"), new Vector2(-170, 4), new Vector2(52, 52));
            UiKit.LocalizedText(row.Owner, "Text", packs[i], new Vector2(20, 4), new Vector2(320, 50), UiKit.BodySize);
        }

        UiKit.LocalizedText(shop, "shopUnavailable", LocalizationKeys.ShopUnavailable, new Vector2(0, -140), new Vector2(520, 90), UiKit.BodySize, Palette.TextDim);
        UiKit.PillButton(shop, "btnShopClose", LocalizationKeys.Close, new Vector2(0, -262), new Vector2(320, 96), onClick: ClickSound.Then(main.ShopClose));
        // The tip gets the inner glass panel, while main gets the holder around it with the
        // backdrop. Only the holder is switched off below; the glass panel keeps its own active
        // state, so showing the holder brings up both.
        tip.shoppanel = shop;
        holder.SetActive(false);
        return holder;
    }
}
