using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The ring around the control in focus, on a screen's root, and beside it the pad's "A" while a
/// gamepad was the last thing used. Its screen hides it after a press of the pointer, until a key
/// or a pad button comes again: the focus stays where it was, so Enter still presses it.
/// </summary>
public sealed class FocusRing
{
    public const string PromptName = "padPrompt";
    private const float BadgeSize = 44;

    private readonly SceneObject screen;
    private Image? ring;
    private SceneObject? prompt;

    public FocusRing(SceneObject screen)
    {
        this.screen = screen;
    }

    public void Show(SceneObject? focused, Vector3 restScale, InputSource lastSource)
    {
        if (focused?.GetComponent<UiRect>() is not { } rect)
        {
            ring?.Owner.SetActive(false);
            return;
        }

        ring ??= Make();
        var scale = focused.Parent?.WorldScale ?? Vector3.One;
        var size = rect.Size * new Vector2(restScale.X * scale.X, restScale.Y * scale.Y) * ControlLook.HoverScale;
        var sprite = ring.Sprite;
        var outer = size + new Vector2(4 * FocusArt.Band);
        if (sprite == null || MathF.Abs(sprite.Width - outer.X) > 0.5f || MathF.Abs(sprite.Height - outer.Y) > 0.5f)
        {
            ring.Sprite = FocusArt.Ring(size.X, size.Y);
        }

        ring.Owner.SetActive(true);
        ring.Owner.GetComponent<UiRect>()!.Size = outer;
        var centre = rect.WorldCentre;
        ring.Owner.Position = new Vector3(centre.X, centre.Y, ring.Owner.Position.Z);

        // The badge sits on the ring's lower right corner, where it covers no caption.
        prompt!.SetActive(lastSource == InputSource.Pad);
        prompt.LocalPosition = new Vector3((outer.X / 2) - (BadgeSize / 4), -(outer.Y / 2) + (BadgeSize / 4), 0);
    }

    private Image Make()
    {
        var holder = UiKit.Create(screen, "focusRing", Vector2.Zero, new Vector2(10, 10));
        holder.AddComponent(new DrawLayer { Order = UiKit.MaskOrder - 1 });
        var image = (Image)holder.AddComponent(new Image { BlocksPointer = false });
        prompt = UiKit.Picture(holder, PromptName, FocusArt.Badge(BadgeSize), Vector2.Zero, new Vector2(BadgeSize, BadgeSize)).Owner;
        UiKit.Text(prompt, "Text", "A", new Vector2(0, 2), new Vector2(BadgeSize, BadgeSize), UiKit.SmallSize, Palette.Text);
        return image;
    }
}
