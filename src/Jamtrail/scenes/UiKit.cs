using System.Numerics;
using Jamtrail.Platform.Cameras;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// Builds the pieces every screen is made of, so that all screens share one look: the screen root,
/// panels of frosted glass, pill and round buttons, labels on one type scale, toggles, the fade mask
/// and the open/close animation of panels. Positions are local, in canvas units, y up.
/// </summary>
public static class UiKit
{
    /// <summary>Turns a button on or off; an icon button's icon is dimmed with it, so one that does nothing now looks so.</summary>
    public static void SetEnabled(Button button, bool on)
    {
        button.Interactable = on;
        if (button.Owner.FindChild("Icon")?.GetComponent<Image>() is { } icon)
        {
            icon.Color = Rgba.White.WithAlpha(on ? 1f : Image.DimmedAlpha);
        }
    }

    public const float CanvasWidth = GameSetup.CanvasWidth;
    public const float CanvasHeight = GameSetup.CanvasHeight;

    public const float TitleSize = 76;
    public const float HeadingSize = 50;
    public const float BodySize = 34;
    public const float SmallSize = 26;
    public const float ButtonTextSize = 38;

    private static readonly Rgba BackdropColor = new(0.03f, 0.04f, 0.08f, 0.6f);

    /// <summary>Draw orders, back to front.</summary>
    public const int BoardOrder = 0;
    public const int CarOrder = 10;
    public const int ScreenOrder = 100;
    public const int PanelOrder = 200;
    public const int CoverOrder = 300;
    public const int MaskOrder = 400;

    /// <summary>
    /// The root of a screen: a canvas-sized rectangle (its width is the slide distance) that carries
    /// the camera the screen's pointer handling uses.
    /// </summary>
    public static SceneObject ScreenRoot(GameScene scene, string name)
    {
        var root = scene.Create(name);
        root.AddComponent(new UiRect { Size = new Vector2(CanvasWidth, CanvasHeight) });
        root.AddComponent(new Camera2D());
        root.AddComponent<ScreenControls>();
        Wide.Set(root, new Place(Size: Wide.Canvas));
        return root;
    }

    /// <summary>A full-canvas panel that slides as one.</summary>
    public static SceneObject ScreenPanel(SceneObject parent, string name)
    {
        var panel = Create(parent, name, Vector2.Zero, new Vector2(CanvasWidth, CanvasHeight));
        panel.AddComponent(new DrawLayer { Order = ScreenOrder });
        panel.AddComponent<SlidesAcross>();
        Wide.Set(panel, new Place(Size: Wide.Canvas));
        return panel;
    }

    public static SceneObject Create(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        obj.LocalPosition = new Vector3(position, 0);
        obj.AddComponent(new UiRect { Size = size });
        return obj;
    }

    public static Image Picture(SceneObject parent, string name, Sprite sprite, Vector2 position, Vector2 size, bool blocksPointer = false)
    {
        var obj = Create(parent, name, position, size);
        return (Image)obj.AddComponent(new Image { Sprite = sprite, BlocksPointer = blocksPointer });
    }

    public static Label Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Rgba? color = null, TextAlign align = TextAlign.Centre)
    {
        var obj = Create(parent, name, position, size);
        return (Label)obj.AddComponent(new Label { Text = text, FontSize = fontSize, Color = color ?? Palette.Text, Align = align });
    }

    /// <summary>A label that shows the text of a language key and follows language changes.</summary>
    public static Label LocalizedText(SceneObject parent, string name, string key, Vector2 position, Vector2 size, float fontSize, Rgba? color = null)
    {
        var label = Text(parent, name, key, position, size, fontSize, color);
        label.Owner.AddComponent(new TextLocalizer { key = key });
        return label;
    }

    /// <summary>A pill button with a caption in its child "Text"; primary buttons wear the accent.</summary>
    public static Button PillButton(SceneObject parent, string name, string captionKey, Vector2 position, Vector2 size, bool primary = true, Action? onClick = null)
    {
        var obj = Create(parent, name, position, size);
        obj.AddComponent(new Image { Sprite = ButtonArt.Pill(size.X, size.Y, primary) });
        var button = obj.AddComponent<Button>();
        LocalizedText(obj, "Text", captionKey, new Vector2(0, 4), size - new Vector2(24, 0), ButtonTextSize, primary ? Palette.AccentText : Palette.Text);
        if (onClick != null)
        {
            button.AddClick(onClick);
        }

        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(SceneObject parent, string name, Sprite icon, Vector2 position, float size = 110, bool primary = false, Action? onClick = null)
    {
        var obj = Create(parent, name, position, new Vector2(size, size));
        obj.AddComponent(new Image { Sprite = ButtonArt.Round(size, primary) });
        var button = obj.AddComponent<Button>();
        Picture(obj, "Icon", icon, new Vector2(0, 4), new Vector2(size * 0.56f, size * 0.56f));
        if (onClick != null)
        {
            button.AddClick(onClick);
        }

        return button;
    }

    /// <summary>A round switch that shows one icon while off and another while on.</summary>
    public static Toggle IconToggle(SceneObject parent, string name, Sprite offIcon, Sprite onIcon, Vector2 position, float size = 110)
    {
        var obj = Create(parent, name, position, new Vector2(size, size));
        obj.AddComponent(new Image { Sprite = ButtonArt.Round(size, false) });
        var toggle = obj.AddComponent<Toggle>();
        var offImage = Picture(obj, "Off", offIcon, new Vector2(0, 4), new Vector2(size * 0.56f, size * 0.56f));
        var onImage = Picture(obj, "On", onIcon, new Vector2(0, 4), new Vector2(size * 0.56f, size * 0.56f));
        onImage.Enabled = false;
        toggle.Checkmark = onImage;
        toggle.Changed += on => offImage.Enabled = !on;
        return toggle;
    }

    /// <summary>A frosted glass panel that opens and closes with a short scale-and-fade ("Open", "Close").</summary>
    public static SceneObject GlassPanel(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var panel = Create(parent, name, position, size);
        panel.AddComponent(new DrawLayer { Order = PanelOrder });
        panel.AddComponent(new Image { Sprite = PanelArt.Panel(size.X, size.Y) });
        AddOpenClose(panel);
        return panel;
    }

    /// <summary>Open and Close states: a small bounce in, a quick fade out; closed panels stay active but unseen.</summary>
    public static Animator AddOpenClose(SceneObject panel)
    {
        var animator = panel.AddComponent<Animator>();
        FadeOnlyWhenCalm(animator);
        animator.AddState("Closed", new AnimationClip(0).Visible(0, false));
        animator.AddState("Open", new AnimationClip(0.28f)
            .Visible(0, true)
            .Alpha(0, 0).Alpha(0.16f, 1)
            .Scale(0, new Vector3(0.86f, 0.86f, 1)).Scale(0.18f, new Vector3(1.04f, 1.04f, 1)).Scale(0.28f, Vector3.One));
        animator.AddState("Close", new AnimationClip(0.16f)
            .Alpha(0, 1).Alpha(0.16f, 0)
            .Scale(0, Vector3.One).Scale(0.16f, new Vector3(0.92f, 0.92f, 1)))
            .Then("Closed");
        animator.DefaultState = "Closed";
        return animator;
    }

    /// <summary>A panel that bounces open and shut only fades in and out for a player who wants less motion.</summary>
    public static void FadeOnlyWhenCalm(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.FadesOnly = () => animator.Owner?.Runtime is { } runtime && AccessOptions.ReduceMotion(runtime);
    }

    /// <summary>A dimming backdrop behind an open panel that also stops presses reaching the board.</summary>
    public static Image Backdrop(SceneObject panel)
    {
        var shade = Create(panel, "Backdrop", Vector2.Zero, new Vector2(CanvasWidth * 3, CanvasHeight * 3));
        shade.SetSiblingIndex(0);
        // Just under the panel's own layer: a child would otherwise be drawn over the panel's glass.
        var order = (panel.GetComponent<DrawLayer>()?.Order ?? PanelOrder) - 1;
        return (Image)shade.AddComponent(new Image { Color = BackdropColor, SortingOrder = order });
    }

    /// <summary>The full-screen black overlay of the fades, hidden until a fade shows it.</summary>
    public static Image Mask(SceneObject parent, string name = "mask")
    {
        var obj = Create(parent, name, Vector2.Zero, new Vector2(CanvasWidth * 3, CanvasHeight * 3));
        obj.AddComponent(new DrawLayer { Order = MaskOrder });
        var image = (Image)obj.AddComponent(new Image { Color = Rgba.Black.WithAlpha(0) });
        obj.SetActive(false);
        return image;
    }
}
