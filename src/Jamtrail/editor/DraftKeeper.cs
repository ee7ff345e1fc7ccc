using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Keeps the editor's draft in <see cref="DraftFile"/>, on the editor's board: once the draft has
/// stood still for <see cref="QuietSeconds"/> after a change (a drag across the board changes it at
/// every cell), and at once when the editor goes away.
/// </summary>
public sealed class DraftKeeper : SceneComponent
{
    public const double QuietSeconds = 0.25;

    private DraftFile? file;
    private string written = "";
    private string seen = "";
    private double seenAt;

    protected override void OnStarted()
    {
        file = new DraftFile(Runtime);

        // The draft may have been put in the session just now (from My puzzles): it is kept at once.
        seen = Now();
        seenAt = Runtime.Clock.UnscaledTimeExact - QuietSeconds;
    }

    protected override void OnUpdate()
    {
        var now = Now();
        if (now != seen)
        {
            seen = now;
            seenAt = Runtime.Clock.UnscaledTimeExact;
        }

        if (seen != written && Runtime.Clock.UnscaledTimeExact - seenAt >= QuietSeconds)
        {
            Keep(now);
        }
    }

    protected override void OnDisabled()
    {
        if (file != null && Now() is var now && now != written)
        {
            Keep(now);
        }
    }

    private void Keep(string now)
    {
        file!.Keep(GameSession.Of(Runtime));
        written = now;
    }

    private string Now() => DraftFile.Encode(GameSession.Of(Runtime)).ToJsonString();
}
