namespace Jamtrail.Platform.Ui;

/// <summary>
/// An on/off switch flipped by a click. Changed fires on every real change of IsOn, whether a click
/// or code made it; SetIsOnWithoutNotify changes it silently.
/// </summary>
public sealed class Toggle : Clickable
{
    private bool isOn;

    public event Action<bool>? Changed;

    /// <summary>Shown while the toggle is on (optional).</summary>
    public Image? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            Changed?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (Checkmark != null)
        {
            Checkmark.Enabled = value;
        }
    }

    protected override void OnClicked() => IsOn = !IsOn;
}
