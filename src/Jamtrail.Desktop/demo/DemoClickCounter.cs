using Jamtrail.Platform.Scenes;

namespace Jamtrail.Desktop.Demo;

/// <summary>A button face that counts the presses released on it and shows the count.</summary>
public sealed class DemoClickCounter : DemoSprite
{
    public int Clicks { get; private set; }

    public DemoText? Caption { get; set; }

    protected override void OnPointerUp(PointerEvent e)
    {
        if (!HitTest(e.WorldPosition))
        {
            return;
        }

        Clicks++;
        if (Caption != null)
        {
            Caption.Text = $"Clicked {Clicks}";
        }

        Runtime.Log.Info($"demo: clicks {Clicks}");
    }
}
