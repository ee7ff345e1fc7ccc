using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Ui;

/// <summary>A push button: its click actions run, in the order added, when it is clicked.</summary>
public sealed class Button : Clickable
{
    /// <summary>The click actions; a copy made by cloning gets its own list with the same actions.</summary>
    public List<Action> OnClick { get; private set; } = [];

    public void AddClick(Action action) => OnClick.Add(action);

    /// <summary>Runs the click actions as a click would, whether interactable or not.</summary>
    public void Click()
    {
        // An action may add or remove actions; this click runs the ones there were.
        var actions = OnClick.ToArray();
        foreach (var action in actions)
        {
            action();
        }
    }

    protected override void OnClicked() => Click();

    protected internal override void OnCloned(SceneComponent original)
    {
        base.OnCloned(original);
        OnClick = new List<Action>(((Button)original).OnClick);
    }
}
