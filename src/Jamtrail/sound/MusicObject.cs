using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Puts the scene object "music" with its pool into a scene being built. Every scene that can be
/// opened first asks for one; once a pool is running elsewhere no further one is made, so one back
/// press is answered once and the manager can only ever find the pool that is kept.
/// </summary>
public static class MusicObject
{
    public const string Name = "music";

    /// <summary>The new music object, or none when a live one with a pool exists already.</summary>
    public static SceneObject? AddTo(GameScene scene)
    {
        foreach (var existing in scene.Runtime.Scenes.FindAll(Name))
        {
            if (existing.GetComponent<musicScript>() != null)
            {
                return null;
            }
        }

        var music = scene.Create(Name);
        music.AddComponent<musicScript>();
        return music;
    }
}
