/*
 * Gives the core tests a headless host whose errors are rethrown, so a fault inside a scene fails
 * the test instead of ending up in a discarded log. Recorder notes its lifecycle calls as
 * "label:event" strings, and a test compares that list with the order it expects.
 */
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Services;

namespace Jamtrail.Platform.Tests.Core;

/// <summary>Small hosts and a recording component for the core tests.</summary>
internal static class TestScenes
{
    public static HeadlessHost Host(SceneCatalog catalog) =>
        new(catalog, new RuntimeOptions { Canvas = SingleSceneHost.Canvas, Services = new RecordingAppServices(), Log = new Log(TextWriter.Null), ResourceRoot = Path.GetTempPath(), RethrowErrors = true });

    /// <summary>
    /// Wraps one build action in a catalog of its own; the name is what a test passes to Open.
    /// </summary>
    public static HeadlessHost Host(Action<GameScene> build, string name = "A") => Host(new SceneCatalog().Add(name, build));
}

/// <summary>Writes each lifecycle call into a shared journal.</summary>
internal sealed class Recorder : SceneComponent
{
    /// <summary>
    /// Each Recorder starts with its own list. To see the order across several components, assign
    /// the same list to all of them and give each its own Label.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public int Updates { get; private set; }

    protected internal override void OnCreated() => Journal.Add(Label + ":created");

    protected internal override void OnEnabled() => Journal.Add(Label + ":enabled");

    protected internal override void OnStarted() => Journal.Add(Label + ":started");

    protected internal override void OnUpdate()
    {
        // Counted apart from the journal, so a test can check the number of updates without
        // searching the strings.
        Updates++;
        Journal.Add(Label + ":update");
    }

    protected internal override void OnDisabled() => Journal.Add(Label + ":disabled");

    protected internal override void OnDestroyed() => Journal.Add(Label + ":destroyed");
}
