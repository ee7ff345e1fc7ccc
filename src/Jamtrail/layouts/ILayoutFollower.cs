using System.Numerics;

namespace Vantorra_Jamtrail;

/// <summary>
/// A component that keeps something measured in the old layout (a slide's distance, a board's
/// world points) and must carry it over when the layout switches under it.
/// </summary>
public interface ILayoutFollower
{
    /// <summary>Before any object moves: note what is to be carried over.</summary>
    void BeforeLayout();

    /// <summary>Every object stands in its new place, on a canvas of this size.</summary>
    void AfterLayout(Vector2 canvas);
}
