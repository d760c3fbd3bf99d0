/*
 * Tests the definition's own values first and then each voice in order, stopping at the first
 * broken rule with a SoundDefinitionException, the type SoundLibrary.Load turns into a logged,
 * skipped sound. The order matters: sample rate, length and the voice list are settled before the
 * per-voice rules measure against them. Nothing is clamped or corrected, so a definition either
 * passes whole or is refused with a message that starts with its source.
 */
using System.Globalization;

namespace Platform.Audio.Synthesis;

/// <summary>The checks that keep a definition within what the synthesiser can render.</summary>
public sealed partial record SoundDefinition
{
    private const float maxLength = 600f;

    private void Validate(string source)
    {
        // Half the sample rate is the highest frequency it can represent, so 44100 gives 22050 as
        // the exclusive upper bound for freq, glide and filter.freq below.
        var nyquist = SampleRate / 2f;
        Check(SampleRate is >= 8000 and <= 192000, "sampleRate must be between 8000 and 192000", SampleRate);
        Check(Channels is 1 or 2, "channels must be 1 or 2", Channels);
        Check(Length is > 0 and <= maxLength, "length must be more than 0 and at most " + maxLength + " seconds", Length);
        Check(Bpm is null or > 0, "bpm must be positive", Bpm);
        Check(Normalize is null or (> 0 and <= 1), "normalize must be more than 0 and at most 1", Normalize);
        Check(PitchVariation is >= 0 and < 1, "pitchVariation must be from 0 to below 1", PitchVariation);
        // The pattern also fails on a null array, and && then keeps All from touching it; the loop
        // below relies on both halves.
        Check(Voices is { Length: > 0 } && Voices.All(v => v is not null), "voices must list at least one voice, none of them null");
        for (var i = 0; i < Voices.Length; i++)
        {
            var voice = Voices[i];
            var at = "voices[" + i + "].";
            var tonal = voice.Wave != Waveform.Noise;
            // A sequence of named notes such as "C4:2 -:1" brings its own pitches, but an x token
            // parses to NaN, meaning the voice's own pitch, so it needs freq or note. Noise never
            // does.
            var needsPitch = tonal && (voice.Sequence is null || voice.Sequence.Contains('x', StringComparison.Ordinal));
            Check(!needsPitch || voice.Freq is not null || voice.Note is not null, at + "freq or " + at + "note is needed by a " + voice.Wave.ToString().ToLowerInvariant() + " voice");
            Check(voice.Freq is null || (voice.Freq > 0 && voice.Freq < nyquist), at + "freq must be between 0 and " + nyquist + " Hz", voice.Freq);
            Check(voice.Glide is null || (voice.Glide > 0 && voice.Glide < nyquist), at + "glide must be between 0 and " + nyquist + " Hz", voice.Glide);
            Check(voice.GlideTime is null or > 0, at + "glideTime must be positive", voice.GlideTime);
            Check(voice.Note is null || Notes.TryFrequency(voice.Note, out _), at + "note \"" + voice.Note + "\" is not a note name such as A4 or F#3");
            Check(voice.Partials is null || (voice.Partials.Length > 0 && voice.Partials.All(p => p >= 0)), at + "partials must list levels of 0 or more");
            Check(voice.Duty is > 0 and < 1, at + "duty must be between 0 and 1", voice.Duty);
            Check(voice.Start >= 0 && voice.Start < Length, at + "start must lie within the sound's length", voice.Start);
            Check(voice.Length is null or > 0, at + "length must be positive", voice.Length);
            Check(voice.Step is null or > 0, at + "step must be positive", voice.Step);
            Check(voice.Sequence is null || voice.Step is not null || Bpm is not null, at + "sequence needs " + at + "step or the sound's bpm to say how long one step lasts");
            Check(voice.Repeat >= 1, at + "repeat must be at least 1", voice.Repeat);
            Check(voice.Gate is > 0 and <= 1, at + "gate must be more than 0 and at most 1", voice.Gate);
            Check(voice.Level >= 0, at + "level must not be negative", voice.Level);
            Check(voice.Pan is >= -1 and <= 1, at + "pan must be between -1 and 1", voice.Pan);
            Check(voice.Envelope is not null, at + "envelope must be an object, not null");
            // The check above has already thrown for null, which the compiler cannot infer from
            // that call, hence the null-forgiving operator.
            var envelope = voice.Envelope!;
            Check(envelope.Attack >= 0 && envelope.Decay >= 0 && envelope.Release >= 0, at + "envelope times must not be negative");
            Check(envelope.Sustain is >= 0 and <= 1, at + "envelope.sustain must be between 0 and 1", envelope.Sustain);
            // Arguments are evaluated even when the rule holds, so the reported value needs ?. to
            // cope with a voice that has no filter.
            Check(voice.Filter is null || (voice.Filter.Freq > 0 && voice.Filter.Freq < nyquist), at + "filter.freq must be between 0 and " + nyquist + " Hz", voice.Filter?.Freq);
            Check(voice.Filter is null || voice.Filter.Q > 0, at + "filter.q must be positive", voice.Filter?.Q);
            Check(voice.Tremolo is null || (voice.Tremolo.Rate > 0 && voice.Tremolo.Depth is >= 0 and <= 1), at + "tremolo needs a positive rate and a depth from 0 to 1");
            Check(voice.Vibrato is null || (voice.Vibrato.Rate > 0 && voice.Vibrato.Depth >= 0), at + "vibrato needs a positive rate and a depth in cents");
            Check(voice.Echo is null || (voice.Echo.Delay > 0 && voice.Echo.Delay < Length), at + "echo.delay must lie within the sound's length", voice.Echo?.Delay);
            Check(voice.Echo is null || voice.Echo.Feedback is >= 0 and < 1, at + "echo.feedback must be from 0 to below 1", voice.Echo?.Feedback);
            // FindBadToken returns the first token that fails to parse, such as H4:1 in "C4:2
            // H4:1", or "(nothing)" for a blank sequence, so that is refused too.
            if (voice.Sequence is { } sequence && Notes.FindBadToken(sequence) is { } bad)
            {
                throw new SoundDefinitionException(source + ": " + at + "sequence holds \"" + bad + "\"; write tokens such as C4:2, C4+E4:1, -:1 or x:1");
            }
        }

        // Throws as soon as a rule is false, so later rules may build on earlier ones. A value of
        // 1.5 appends " (got 1.5)" whatever the machine's culture; null appends nothing.
        void Check(bool valid, string rule, double? value = null)
        {
            if (!valid)
            {
                var got = value is { } number ? " (got " + number.ToString(CultureInfo.InvariantCulture) + ")" : "";
                throw new SoundDefinitionException(source + ": " + rule + got);
            }
        }
    }
}
