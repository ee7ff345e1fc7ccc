namespace Vantorra_Jamtrail;

/// <summary>
/// For the buttons whose action has no sound of its own (the settings gear and its close button,
/// the page arrows, continue, back on the win panel, closing the shop): the click first, as every
/// other button gives it.
/// </summary>
public static class ClickSound
{
    public static Action Then(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return () =>
        {
            GameManager.getInstance().playSfx("click");
            action();
        };
    }
}
