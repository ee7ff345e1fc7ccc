using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The scene "LevelMenu": the panel "all_level" with its title, a back button, the difficulty view
/// (five big buttons with each difficulty's progress, and the deepest pack's after them) and the level view (the level buttons in
/// pages of a grid, page arrows and the continue button), switched by the panel's animator.
/// </summary>
public static class LevelMenuScene
{
    public const string Name = "LevelMenu";

    public const float LevelButtonSize = 108;

    /// <summary>The five difficulties, then the deepest pack: the sets by number.</summary>
    private static readonly string[] Difficulties = ["btneasy", "btnmedium", "btnadvanced", "btnhard", "btnexpert", DeepestPack.ButtonName];

    public static void Build(GameScene scene)
    {
        Localization.AddTo(scene);
        MusicObject.AddTo(scene);

        var root = UiKit.ScreenRoot(scene, "LevelMenuScreen");
        var menu = new LevelMenu { enableLock = true };
        var panel = UiKit.ScreenPanel(root, "all_level");
        UiKit.Picture(panel, "background", MenuArt.Backdrop(UiKit.CanvasWidth, UiKit.CanvasHeight), Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight));
        UiKit.Text(panel, "txttitle", "", new Vector2(30, 530), new Vector2(520, 90), UiKit.HeadingSize);
        UiKit.IconButton(panel, "btnLevelBack", IconArt.Back(), new Vector2(-280, 530), 96, onClick: menu.chooseDiff);

        var difficultyView = UiKit.Create(panel, "diffView", Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight));
        var levelView = UiKit.Create(panel, "levelView", Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight));
        var pages = LevelView(levelView, menu);
        DifficultyView(difficultyView, menu, pages);
        AddViews(panel);

        menu.mask = UiKit.Mask(root);
        LevelMenuWide.Lay(root);
        Wide.Finish(root);
        root.AddComponent(menu);
    }

    private static void DifficultyView(SceneObject view, LevelMenu menu, LevelPages pages)
    {
        var progress = view.AddComponent<DifficultyProgress>();
        for (var d = 0; d < Difficulties.Length; d++)
        {
            var name = Difficulties[d];
            var button = UiKit.PillButton(view, name, name, new Vector2(0, 300 - (d * 160)), new Vector2(480, 140), primary: d == 0);
            // The name's box ends above the progress line, so a larger name never runs into it.
            var caption = button.Owner.FindChild("Text")!;
            caption.LocalPosition = new Vector3(0, 2, 0);
            caption.GetComponent<UiRect>()!.Size = new Vector2(456, 40);
            if (d == 0)
            {
                button.Owner.AddComponent<MainControl>();
            }

            var count = UiKit.Text(button.Owner, "progress", "", new Vector2(0, -36), new Vector2(400, 36), UiKit.SmallSize,
                d == 0 ? Palette.AccentText.WithAlpha(0.75f) : Palette.TextDim);
            progress.Labels.Add(count);
            UiKit.Picture(button.Owner, "starIcon", ArtLibrary.Get("star_full"), new Vector2(136, -36), new Vector2(30, 30));
            progress.StarLabels.Add(UiKit.Text(button.Owner, "starsEarned", "", new Vector2(186, -36), new Vector2(70, 36), UiKit.SmallSize,
                d == 0 ? Palette.AccentText.WithAlpha(0.75f) : Palette.TextDim, TextAlign.Left));
            var pressed = button.Owner;
            button.AddClick(() => menu.selectDifficulty(pressed));

            // The level view opens on the page of the next level to play.
            button.AddClick(() => menu.move(pages.DistanceTo(menu.Shown.ContinueBoard / pages.PerPage)));
        }
    }

    private static LevelPages LevelView(SceneObject view, LevelMenu menu)
    {
        var scroll = UiKit.Create(view, "levelScroll", new Vector2(0, 150), new Vector2(UiKit.CanvasWidth, 600));
        menu.mainContainer = scroll;
        var grid = UiKit.Create(scroll, "levelPages", Vector2.Zero, new Vector2(UiKit.CanvasWidth, 600));
        var pages = new LevelPages { Cell = new Vector2(124, 136) };
        grid.AddComponent(pages);
        grid.AddComponent(new LevelTileMarks { menu = menu });
        var tag = UiKit.Picture(view, "levelDifficultyTag", ButtonArt.Pill(170, 50, false), new Vector2(0, 462), new Vector2(170, 50));
        tag.Owner.AddComponent(new DifficultyName { label = UiKit.Text(tag.Owner, "difficultyText", "", new Vector2(0, 4), new Vector2(150, 40), UiKit.SmallSize, Palette.Accent) });
        menu.levelButton = LevelButtonTemplate(grid);

        pages.Previous = UiKit.IconButton(view, "btnPrev", IconArt.Back(), new Vector2(-210, -250), 100,
            onClick: ClickSound.Then(() => menu.move(pages.DistanceTo(pages.CurrentPage - 1))));
        pages.Next = UiKit.IconButton(view, "btnNext", MenuArt.Forward(), new Vector2(210, -250), 100,
            onClick: ClickSound.Then(() => menu.move(pages.DistanceTo(pages.CurrentPage + 1))));
        pages.Caption = UiKit.Text(view, "pageNumber", "", new Vector2(0, -246), new Vector2(220, 60), UiKit.BodySize, Palette.TextDim);

        UiKit.PillButton(view, "confirm", LocalizationKeys.Continue, new Vector2(0, -420), new Vector2(440, 120), onClick: ClickSound.Then(menu.continueLevel)).Owner.AddComponent<MainControl>();
        return pages;
    }

    /// <summary>The level button the level screen clones sixty times: a face, the number "Text" and the padlock "lock".</summary>
    private static SceneObject LevelButtonTemplate(SceneObject parent)
    {
        // Eight units taller than wide, the same size the padlock picture uses to cover the whole
        // face.
        var size = new Vector2(LevelButtonSize, LevelButtonSize + 8);
        var button = UiKit.Create(parent, "levelButton", Vector2.Zero, size);
        button.AddComponent(new Image { Sprite = ArtLibrary.Get("level_open") });
        button.AddComponent<Button>();
        button.AddComponent<AlphaGroup>();
        var number = UiKit.Text(button, "Text", "", new Vector2(0, 6), new Vector2(LevelButtonSize - 16, 60), LevelMenu.ShortNumberFontSize);
        // Enlarges the number by scale and leaves the font size alone: the 92 by 60 box is drawn
        // at about 124 by 81.
        number.Owner.LocalScale = new Vector3(1.35f, 1.35f, 1);
        UiKit.Picture(button, "lock", MenuArt.LockedLevel(LevelButtonSize), Vector2.Zero, size);
        LevelTileMarks.AddTo(button, LevelButtonSize);
        button.SetActive(false);
        return button;
    }

    /// <summary>
    /// The views as animator states: "MS" difficulties, "LS" levels, and the two changes between them,
    /// a short cross-fade that goes on by itself to the view it leads to.
    /// </summary>
    private static void AddViews(SceneObject panel)
    {
        // These must equal the names of the two children created in Build, since the clips find
        // their targets by name.
        const string difficulties = "diffView";
        const string levels = "levelView";
        const float change = 0.3f;
        var animator = panel.AddComponent<Animator>();
        animator.AddState("MS", Shown(difficulties, levels));
        animator.AddState("LS", Shown(levels, difficulties));
        // Started by name like the others, but Then passes on to the resting state when the clip
        // ends, so "LS" follows "M2L" without another call.
        animator.AddState("M2L", CrossFade(difficulties, levels, change)).Then("LS");
        animator.AddState("L2M", CrossFade(levels, difficulties, change)).Then("MS");
        animator.DefaultState = "MS";
    }

    /// <summary>
    /// A clip of zero length that sets everything at once. It also restores alpha and scale, so a
    /// view left faded or shrunk by a cross-fade comes back whole.
    /// </summary>
    private static AnimationClip Shown(string shown, string hidden) => new AnimationClip(0)
        .Visible(0, true, shown).Alpha(0, 1, shown).Scale(0, Vector3.One, shown)
        .Visible(0, false, hidden);

    /// <summary>
    /// With a duration of 0.3 the old view fades and shrinks until 0.18 and is then hidden. The new
    /// one stays at alpha 0 until 0.09, held there by its second key, and is full at 0.3, so the
    /// two overlap from 0.09 to 0.18.
    /// </summary>
    private static AnimationClip CrossFade(string from, string to, float duration) => new AnimationClip(duration)
        .Visible(0, true, from).Alpha(0, 1, from).Alpha(duration * 0.6f, 0, from).Visible(duration * 0.6f, false, from)
        .Scale(0, Vector3.One, from).Scale(duration * 0.6f, new Vector3(0.94f, 0.94f, 1), from)
        .Visible(0, true, to).Alpha(0, 0, to).Alpha(duration * 0.3f, 0, to).Alpha(duration, 1, to)
        .Scale(0, new Vector3(1.05f, 1.05f, 1), to).Scale(duration, Vector3.One, to);

    /// <summary>Shows under each difficulty how many of its levels are solved.</summary>
    private sealed class DifficultyProgress : SceneComponent
    {
        /// <summary>
        /// The solved count last written for each difficulty, where -1 means nothing has been
        /// written yet.
        /// </summary>
        private readonly List<int> shown = [];
        /// <summary>
        /// Starts at -1 so that the first update fills the star labels, as long as the version is
        /// another number.
        /// </summary>
        private int starsVersion = -1;

        public List<Label> Labels { get; } = [];

        /// <summary>The stars earned in each difficulty.</summary>
        public List<Label> StarLabels { get; } = [];

        protected override void OnUpdate()
        {
            for (var d = 0; d < Labels.Count; d++)
            {
                var solved = LevelSet.All[d].SolvedCount;

                if (shown.Count <= d)
                {
                    shown.Add(-1);
                }

                // Only a change makes a new text.
                if (shown[d] != solved)
                {
                    shown[d] = solved;
                    var total = LevelSet.All[d].Boards;
                    Labels[d].Text = string.Create(CultureInfo.InvariantCulture, $"{solved} / {total}");
                }
            }

            // The stars are read from the store only when a new best was kept.
            if (starsVersion != BestResults.Version)
            {
                starsVersion = BestResults.Version;
                for (var d = 0; d < StarLabels.Count; d++)
                {
                    var (earned, possible) = LevelSet.All[d].Stars;
                    StarLabels[d].Text = string.Create(CultureInfo.InvariantCulture, $"{earned}/{possible}");
                }
            }
        }
    }
}
