using System.Globalization;
using System.Numerics;

namespace Platform.Hosting;

/// <summary>
/// Pointer steps replayed on counted frames, in place of the real pointer: one step a line, "FRAME press|move|release|tap
/// X Y", with X and Y in window pixels from the top-left corner (as in a screenshot) and "#" starting a comment. A tap
/// presses on its frame and releases on the next. Keys and typing still come from the real input.
/// </summary>
public sealed class InputScript
{
    private readonly List<Step> steps;
    private int next;
    private Vector2 pointer;
    private bool down;
    private int releaseOn = -1;

    private InputScript(List<Step> steps)
    {
        this.steps = steps;
    }

    public enum Kind
    {
        Press,
        Move,
        Release,
        Tap,
    }

    public IReadOnlyList<Step> Steps => steps;

    /// <summary>The steps of <paramref name="text"/>; a line that is not a step throws a <see cref="FormatException"/> naming it.</summary>
    public static InputScript Parse(string text)
    {
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var comment = line.IndexOf('#', StringComparison.Ordinal);
            var words = (comment >= 0 ? line[..comment] : line).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            var step = ParseStep(words, i + 1);
            if (steps.Count > 0 && step.Frame < steps[^1].Frame)
            {
                throw new FormatException("line " + (i + 1) + ": frame " + step.Frame + " comes before frame " + steps[^1].Frame + " of the line above; list the steps in frame order.");
            }

            steps.Add(step);
        }

        return new InputScript(steps);
    }

    /// <summary>
    /// The input of counted frame <paramref name="frame"/> (from 1) in a window <paramref name="height"/> pixels high:
    /// the script's pointer, its left button held or not, over the real keys and typing.
    /// </summary>
    public InputFrame Frame(int frame, int height, in InputFrame real)
    {
        if (releaseOn >= 0 && frame >= releaseOn)
        {
            down = false;
            releaseOn = -1;
        }

        while (next < steps.Count && steps[next].Frame <= frame)
        {
            var step = steps[next++];
            pointer = new Vector2(step.X, height - step.Y);
            down = step.Action switch
            {
                Kind.Press or Kind.Tap => true,
                Kind.Release => false,
                _ => down,
            };
            releaseOn = step.Action == Kind.Tap ? step.Frame + 1 : -1;
        }

        return new InputFrame(pointer, down ? 1 : 0, real.Scroll, real.KeysHeld, real.Typed);
    }

    private static Step ParseStep(string[] words, int line)
    {
        if (words.Length != 4)
        {
            throw new FormatException("line " + line + ": a step is FRAME ACTION X Y, such as \"30 tap 270 480\".");
        }

        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw new FormatException("line " + line + ": the frame must be a whole number from 1, not \"" + words[0] + "\".");
        }

        Kind? action = words[1] switch
        {
            "press" => Kind.Press,
            "move" => Kind.Move,
            "release" => Kind.Release,
            "tap" => Kind.Tap,
            _ => null,
        };
        if (action is null)
        {
            throw new FormatException("line " + line + ": the action must be press, move, release or tap, not \"" + words[1] + "\".");
        }

        if (!float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(x) || !float.IsFinite(y))
        {
            throw new FormatException("line " + line + ": X and Y must be numbers of window pixels, not \"" + words[2] + " " + words[3] + "\".");
        }

        return new Step(frame, action.Value, x, y);
    }

    /// <summary>One pointer step.</summary>
    public readonly record struct Step(int Frame, Kind Action, float X, float Y);
}
