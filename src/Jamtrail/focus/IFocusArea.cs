namespace Vantorra_Jamtrail;

/// <summary>
/// A part of a screen that takes the keys itself while it has the focus, such as the board's cars
/// or the editor's cells. It comes first in its screen's Tab order; <see cref="ScreenControls"/>
/// hands it the focus and takes it back.
/// </summary>
public interface IFocusArea
{
    bool HasFocus { get; }

    /// <summary>Takes the focus at its first item (direction 1) or its last (-1); false when it has nothing to focus now.</summary>
    bool Enter(int direction);

    /// <summary>Moves to its next or previous item; false when that runs off its end, and the focus leaves.</summary>
    bool Step(int direction);

    void Leave();

    /// <summary>
    /// The screen came into view or the dialog over it closed, before a player who used the keys or
    /// the pad last (<paramref name="forKeys"/>) or the pointer; false to be asked again next frame.
    /// </summary>
    bool Arrive(bool forKeys);
}
