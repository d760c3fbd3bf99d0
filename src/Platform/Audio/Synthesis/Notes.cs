using System.Globalization;

namespace Platform.Audio.Synthesis;

/// <summary>Note names and the sequence tokens of a voice.</summary>
internal static class Notes
{
    // Semitones above C of each letter, A to G.
    private static readonly int[] letterSemitones = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>One sequence step group: its length in steps and what sounds (no pitches for a rest, NaN for the voice's own).</summary>
    public readonly record struct Token(float Steps, float[] Pitches);

    /// <summary>"A4" is 440 Hz; a sharp is '#', a flat 'b'; octaves 0 to 9.</summary>
    public static bool TryFrequency(string name, out float frequency)
    {
        frequency = 0;
        if (name.Length < 2 || char.ToUpperInvariant(name[0]) is < 'A' or > 'G')
        {
            return false;
        }

        var semitone = letterSemitones[char.ToUpperInvariant(name[0]) - 'A'];
        var rest = name.AsSpan(1);
        if (rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        if (rest.Length != 1 || !char.IsAsciiDigit(rest[0]))
        {
            return false;
        }

        var midi = (12 * (rest[0] - '0' + 1)) + semitone;
        frequency = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }

    /// <summary>The first token that is not a pitch, chord, "x" or "-" with an optional positive step count; null when all are.</summary>
    public static string? FindBadToken(string sequence)
    {
        foreach (var text in Split(sequence))
        {
            if (!TryParse(text, out _))
            {
                return text;
            }
        }

        return Split(sequence).Length == 0 ? "(nothing)" : null;
    }

    public static List<Token> Parse(string sequence)
    {
        var tokens = new List<Token>();
        foreach (var text in Split(sequence))
        {
            TryParse(text, out var token);
            tokens.Add(token);
        }

        return tokens;
    }

    private static string[] Split(string sequence) => sequence.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static bool TryParse(string text, out Token token)
    {
        token = default;
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        var pitch = colon < 0 ? text : text[..colon];
        var steps = 1f;
        if (colon >= 0 && !(float.TryParse(text[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out steps) && steps > 0 && float.IsFinite(steps)))
        {
            return false;
        }

        if (pitch is "-" or "x")
        {
            token = new Token(steps, pitch == "-" ? [] : [float.NaN]);
            return true;
        }

        var names = pitch.Split('+');
        var pitches = new float[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (!TryFrequency(names[i], out pitches[i]))
            {
                return false;
            }
        }

        token = new Token(steps, pitches);
        return true;
    }
}
