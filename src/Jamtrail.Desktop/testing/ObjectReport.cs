using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Desktop.Testing;

/// <summary>
/// Answers questions a test that drives the real window asks on standard input, one a line, so
/// that it can aim the pointer at what the game shows now instead of at guessed places:
/// <c>where NAME</c> prints <c>where NAME X Y W H</c>, the centre and size of the first shown
/// object of that name in canvas points (origin lower-left, y up), or <c>where NAME none</c>;
/// <c>text NAME</c> prints <c>text NAME TEXT</c>, the label of the first shown object of that name;
/// <c>screenshot FILE</c> saves the next drawn frame; <c>shown</c> prints <c>shown N</c>, the
/// frames the window has put on screen so far (0 headless). Lines are read on a thread of their own and
/// answered on the frame loop, before a frame.
/// </summary>
public sealed class ObjectReport
{
    private readonly ConcurrentQueue<string> pending = new();
    private readonly GameRuntime runtime;
    private readonly Action<string> screenshot;
    private readonly TextWriter output;
    private readonly Func<int> framesShown;

    public ObjectReport(GameRuntime runtime, Action<string> screenshot, TextWriter output, Func<int>? framesShown = null)
    {
        this.runtime = runtime;
        this.screenshot = screenshot;
        this.output = output;
        this.framesShown = framesShown ?? (() => 0);
    }

    /// <summary>Reads questions from the input until it ends; the reading thread never holds the program open.</summary>
    public void Listen(TextReader input)
    {
        var reader = new Thread(() =>
        {
            while (input.ReadLine() is { } line)
            {
                pending.Enqueue(line);
            }
        })
        {
            IsBackground = true,
            Name = "object report",
        };
        reader.Start();
    }

    /// <summary>Answers every question that has arrived; called before each frame.</summary>
    public void AnswerPending()
    {
        while (pending.TryDequeue(out var line))
        {
            Answer(line);
        }
    }

    public void Answer(string line)
    {
        var parts = line.Trim().Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0)
        {
            return;
        }

        var argument = parts.Length > 1 ? parts[1] : "";
        switch (parts[0])
        {
            case "where" when argument.Length > 0:
                output.WriteLine(Where(argument));
                break;
            case "screenshot" when argument.Length > 0:
                screenshot(Path.GetFullPath(argument));
                break;
            case "shown":
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"shown {framesShown()}"));
                break;
            case "text" when argument.Length > 0:
                output.WriteLine(Text(argument));
                break;
            default:
                output.WriteLine($"report: '{line}' is not understood (where NAME, text NAME, screenshot FILE, shown)");
                break;
        }
    }

    /// <summary>The label of the first shown object of the name, line breaks as spaces.</summary>
    private string Text(string name)
    {
        foreach (var found in runtime.Scenes.FindAll(name))
        {
            if (IsShown(found) && found.GetComponent<Label>() is { } label)
            {
                return $"text {name} " + label.Text.Replace('\n', ' ');
            }
        }

        return $"text {name} none";
    }

    private string Where(string name)
    {
        foreach (var found in runtime.Scenes.FindAll(name))
        {
            if (IsShown(found))
            {
                var (centre, size) = CanvasBox(found);
                return string.Create(CultureInfo.InvariantCulture, $"where {name} {centre.X:F1} {centre.Y:F1} {size.X:F1} {size.Y:F1}");
            }
        }

        return $"where {name} none";
    }

    /// <summary>Active, and not inside a subtree that a closed or faded-out panel hides.</summary>
    private static bool IsShown(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return false;
        }

        for (var at = obj; at != null; at = at.Parent)
        {
            if (at.GetComponent<AlphaGroup>() is { Hides: true })
            {
                return false;
            }
        }

        return true;
    }

    private (Vector2 Centre, Vector2 Size) CanvasBox(SceneObject obj)
    {
        Bounds2? world = obj.GetComponent<UiRect>() is { } rect
            ? Around(rect.GetWorldCorners().Select(c => new Vector2(c.X, c.Y)))
            : obj.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite ? sprite.WorldBounds : null;
        if (world is not { } box)
        {
            return (runtime.Input.ScreenPointOf(obj), Vector2.Zero);
        }

        var a = runtime.Input.WorldToScreen(box.Min);
        var b = runtime.Input.WorldToScreen(box.Max);
        return ((a + b) / 2, Vector2.Abs(b - a));
    }

    private static Bounds2 Around(IEnumerable<Vector2> points)
    {
        var list = points.ToList();
        return new Bounds2(list.Aggregate(Vector2.Min), list.Aggregate(Vector2.Max));
    }
}
