using System.Numerics;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Desktop.Scripting;

/// <summary>
/// Performs a script's steps on a running game through the same input queue a person's mouse and
/// keys feed, a few each frame: the host calls <see cref="BeforeFrame"/> before every frame and
/// stops when it returns false. Each step is written to the output as it runs; a failed step ends
/// the script with exit code 1 and says which line failed and why.
/// </summary>
public sealed class ScriptRunner
{
    private const int MousePointer = 0;
    private readonly IReadOnlyList<ScriptStep> steps;
    private readonly GameRuntime runtime;
    private readonly Action<string> screenshot;
    private readonly TextWriter output;
    private int next;
    private int framesLeft;
    private double? waitUntil;
    private Vector2? pendingRelease;

    /// <param name="screenshot">Saves the next drawn frame to a file, or says why it cannot.</param>
    public ScriptRunner(Script script, GameRuntime runtime, Action<string> screenshot, TextWriter output)
    {
        if (script.Errors.Count > 0)
        {
            throw new ArgumentException("the script has errors: " + script.Errors[0], nameof(script));
        }

        steps = script.Steps;
        this.runtime = runtime;
        this.screenshot = screenshot;
        this.output = output;
    }

    /// <summary>Set once the script has ended: 0 when every step passed, 1 when one failed.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>The line of the next step not yet started, if any.</summary>
    public int? NextLine => next < steps.Count ? steps[next].Line : null;

    /// <summary>Performs the steps due before the coming frame; false when the script has ended.</summary>
    public bool BeforeFrame()
    {
        while (ExitCode == null)
        {
            if (framesLeft > 0)
            {
                framesLeft--;
                return true;
            }

            if (waitUntil is double until)
            {
                if (runtime.Clock.UnscaledTimeExact < until - 1e-9)
                {
                    return true;
                }

                waitUntil = null;
            }

            if (pendingRelease is Vector2 release)
            {
                pendingRelease = null;
                runtime.Input.QueuePointer(PointerAction.Up, MousePointer, release);
                framesLeft = 1;
                continue;
            }

            if (next == steps.Count)
            {
                output.WriteLine($"script: done, {steps.Count} steps passed");
                ExitCode = 0;
                break;
            }

            var step = steps[next++];
            output.WriteLine($"script: line {step.Line}: {step.Source}");
            var failure = Perform(step);
            if (failure != null)
            {
                output.WriteLine($"script: line {step.Line}: failed: {failure}");
                ExitCode = 1;
            }
        }

        return false;
    }

    /// <summary>Starts a step; says what went wrong, or none.</summary>
    private string? Perform(ScriptStep step)
    {
        switch (step.Kind)
        {
            case ScriptStepKind.Click:
                var target = FindShown(step.Name);
                if (target == null)
                {
                    return $"no active object named '{step.Name}'";
                }

                var point = runtime.Input.ScreenPointOf(target);
                runtime.Input.QueuePointer(PointerAction.Down, MousePointer, point);
                pendingRelease = point;
                framesLeft = 1;
                return null;
            case ScriptStepKind.Press:
                return Pointer(PointerAction.Down, step.Point);
            case ScriptStepKind.Drag:
                return Pointer(PointerAction.Move, step.Point);
            case ScriptStepKind.Release:
                return Pointer(PointerAction.Up, step.Point);
            case ScriptStepKind.Key:
                runtime.Input.QueueKey(KeyOf(step.Name));
                framesLeft = 1;
                return null;
            case ScriptStepKind.Pad:
                runtime.Input.QueuePad((PadButton)Array.IndexOf(Script.PadNames, step.Name));
                framesLeft = 1;
                return null;
            case ScriptStepKind.Wait:
                waitUntil = runtime.Clock.UnscaledTimeExact + step.Amount;
                return null;
            case ScriptStepKind.Frames:
                framesLeft = (int)step.Amount;
                return null;
            case ScriptStepKind.Screenshot:
                screenshot(Path.GetFullPath(step.Text));
                framesLeft = 1;
                return null;
            case ScriptStepKind.AssertShown:
                return FindShown(step.Name) == null ? $"'{step.Name}' is not shown" : null;
            case ScriptStepKind.AssertText:
                return CheckText(step.Name, step.Text);
            case ScriptStepKind.Quit:
                output.WriteLine("script: quit");
                ExitCode = 0;
                return null;
            default:
                return $"step {step.Kind} cannot be performed";
        }
    }

    private string? Pointer(PointerAction action, Vector2 canvasPoint)
    {
        runtime.Input.QueuePointer(action, MousePointer, canvasPoint);
        framesLeft = 1;
        return null;
    }

    private SceneObject? FindShown(string name)
    {
        var found = runtime.Scenes.Find(name);
        return found is { ActiveInHierarchy: true } ? found : null;
    }

    private string? CheckText(string name, string expected)
    {
        var target = FindShown(name);
        if (target == null)
        {
            return $"'{name}' is not shown";
        }

        var label = Label.FindFirst(target);
        if (label == null)
        {
            return $"'{name}' has no label";
        }

        return label.Text == expected ? null : $"'{name}' shows \"{label.Text}\", not \"{expected}\"";
    }

    private static InputKey KeyOf(string? name) => name switch
    {
        "tab" => InputKey.Tab,
        "enter" => InputKey.Enter,
        "space" => InputKey.Space,
        "backspace" => InputKey.Backspace,
        "delete" => InputKey.Delete,
        "left" => InputKey.Left,
        "right" => InputKey.Right,
        "up" => InputKey.Up,
        "down" => InputKey.Down,
        "h" => InputKey.H,
        "r" => InputKey.R,
        "y" => InputKey.Y,
        "z" => InputKey.Z,
        _ => InputKey.Back,
    };
}
