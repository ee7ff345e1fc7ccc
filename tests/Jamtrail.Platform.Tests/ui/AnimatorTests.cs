/*
 * Runs Animator state machines on a headless host and checks their transitions, what their clips
 * do to the panel, and what is drawn. Each test passes its states to Open, whose callback builds
 * them while the scene is set up, so they exist before the animator starts. The test then moves
 * time on through the host and reads the animator, the runtime's draw list or its log.
 */
using System.Numerics;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Platform.Tests.Ui;

public class AnimatorTests
{
    /// <summary>
    /// The animator leaves the scene callback through a captured local, so the null-forgiving
    /// return holds only because the host runs the callback before Open returns.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator) Open(Action<Animator> setUp)
    {
        Animator? animator = null;
        var host = SingleSceneHost.Open(scene =>
        {
            var panel = scene.Create("panel");
            panel.AddComponent<UiRect>();
            panel.AddComponent<Image>();
            animator = panel.AddComponent<Animator>();
            setUp(animator);
        });
        return (host, animator!);
    }

    [Fact]
    public void A_state_goes_on_to_its_next_state_when_its_clip_ends()
    {
        var (host, animator) = Open(a =>
        {
            a.AddState("MS");
            a.AddState("M2L", new AnimationClip(0.5f).Position(0, Vector3.Zero).Position(0.5f, new Vector3(-100, 0, 0))).Then("LS");
            a.AddState("LS");
        });

        animator.Play("M2L");
        // Halfway between the keys 0 at 0 s and -100 at 0.5 s the position is -50; the second
        // quarter second ends the clip.
        host.RunSeconds(0.25f);
        var halfway = (animator.CurrentState, animator.Owner.LocalPosition.X);
        host.RunSeconds(0.25f);

        Assert.Equal("M2L", halfway.CurrentState);
        Assert.Equal(-50f, halfway.X, 0.01f);
        Assert.True(animator.IsInState("LS"));
        // LS has no clip, so the position of M2L's last key stays.
        Assert.Equal(-100f, animator.Owner.LocalPosition.X);
    }

    [Fact]
    public void The_default_state_is_entered_at_start_and_a_state_without_clip_moves_on_at_its_first_update()
    {
        var entered = new List<string>();
        var (_, animator) = Open(a =>
        {
            a.AddState("L2M").Then("MS");
            a.AddState("MS");
            // Subscribed during set-up because both states are entered before Open returns; a
            // later handler would miss them.
            a.StateEntered += entered.Add;
        });

        Assert.Equal(["L2M", "MS"], entered);
        Assert.Equal("MS", animator.CurrentState);
    }

    [Fact]
    public void A_flag_sends_the_panel_open_and_closed_and_the_closed_panel_stays_active_but_unseen()
    {
        var (host, animator) = Open(a =>
        {
            a.AddState("Closed", new AnimationClip(0).Alpha(0, 0)).When("open", true, "Open");
            a.AddState("Open", new AnimationClip(0.2f).Alpha(0, 0).Alpha(0.2f, 1)).When("open", false, "Close");
            a.AddState("Close", new AnimationClip(0.2f).Alpha(0, 1).Alpha(0.2f, 0)).Then("Closed");
        });
        host.Frame();
        var drawnWhileClosed = host.Runtime.DrawList.Items.Count;

        // The flag was never set and reads false, so this flip makes it true and Closed goes to
        // Open.
        animator.SetBool("open", !animator.GetBool("open"));
        host.RunSeconds(0.2f);
        var openState = animator.CurrentState;
        var drawnWhileOpen = host.Runtime.DrawList.Items.Count;
        animator.SetBool("open", !animator.GetBool("open"));
        // Longer than the 0.2 s Close clip, which leaves time for the step on to Closed.
        host.RunSeconds(0.3f);

        Assert.Equal(0, drawnWhileClosed);
        Assert.Equal("Open", openState);
        Assert.Equal(1, drawnWhileOpen);
        Assert.Equal("Closed", animator.CurrentState);
        Assert.Empty(host.Runtime.DrawList.Items);
        Assert.True(animator.Owner.ActiveInHierarchy);
        Assert.True(animator.Owner.GetComponent<AlphaGroup>()!.Hides);
    }

    [Fact]
    public void Playing_an_unknown_state_is_logged_and_changes_nothing()
    {
        var (host, animator) = Open(a => a.AddState("MS"));

        animator.Play("Nope");

        Assert.Equal("MS", animator.CurrentState);
        Assert.Contains(host.Runtime.Log.Lines, l => l.Contains("no state 'Nope'"));
    }
}
