using Jamtrail.Platform.Core;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// What the game's given singletons hold, and the runtime the game is bound to. The game keeps one
/// for the whole process; a test's reset gives that test one of its own (see <see cref="GameState"/>).
/// </summary>
internal sealed class GivenState
{
    public GameRuntime? Runtime { get; set; }

    public GameData? Data { get; set; }

    public int Difficulty { get; set; }

    public int[] TotalLevel { get; set; } = [60, 60, 60, 60, 60];

    public BlockOutData? Grid { get; set; }

    public GameManager? Manager { get; set; }

    public bool ManagerInited { get; set; }

    public bool MusicLoaded { get; set; }

    /// <summary>The registered instance of each <see cref="Singleton{T}"/>, by its type.</summary>
    public Dictionary<Type, SceneComponent> Singletons { get; } = [];
}
