/*
 * Turns a recipe into 16-bit samples. Time is counted in steps, sixteen to a bar, and becomes
 * samples only in SampleAt. Render has NotesOf read each voice into notes with a start, a sound
 * and a gain, adds them into one buffer, lays echoes over it and scales the result to the wanted
 * peak. Mistakes are thrown as errors of the value at fault, which SoundStep reports.
 */
namespace Plenk.ContentBuild;

/// <summary>A sound as it is written: voices that play lines of notes on instruments. docs/sound.md has the notation.</summary>
internal sealed class Recipe(ContentValue file, IReadOnlyDictionary<string, Instrument> instruments)
{
    private const int StepsPerBar = 16;
    private const int Echoes = 4;

    private static readonly string[] Keys = ["tempo", "bars", "chords", "peak", "echo", "voices"];
    private static readonly string[] VoiceKeys = ["play", "notes", "gain", "step", "octave", "from", "to"];

    /// <summary>
    /// A step is a quarter of a beat, 60 / 4 = 15 seconds over the tempo: at 150 it lasts 0.1
    /// seconds.
    /// </summary>
    private readonly float stepSeconds = 15 / (file["tempo"]?.As<float>() ?? 150);
    private readonly string[] chords = Words(file["chords"]);

    /// <summary>A piece with a number of bars is a loop: whatever rings past its end is heard at its beginning.</summary>
    private readonly int? bars = file["bars"]?.As<int>();

    public short[] Render()
    {
        RefuseUnknownKeys(file, Keys);
        var notes = Required(file, "voices").Items.SelectMany(NotesOf).ToList();
        if (notes.Count == 0) throw file.Error("There is no note to play.");

        var echo = file["echo"]?.As<float>() ?? 0;
        var echoGap = SampleAt(3);
        // A loop has exactly the length of its bars. Any other piece has room for its last note
        // and all echoes, so nothing audible wraps round.
        var length = bars is { } count
            ? SampleAt(count * StepsPerBar)
            : notes.Max(note => note.Start + note.Sound.Length) + (echo > 0 ? Echoes * echoGap : 0);

        var dry = new float[length];
        foreach (var (start, sound, gain) in notes) Add(dry, start, sound, gain);
        var mix = (float[])dry.Clone();
        // Each echo is a copy of the dry sound, not of the mix, or echoes would echo again. With
        // an echo of 0.5 the gains are 0.5, 0.25, 0.125 and 0.0625, three steps apart.
        for (var i = 1; i <= Echoes && echo > 0; i++) Add(mix, i * echoGap, dry, float.Pow(echo, i));

        var peak = file["peak"]?.As<float>() ?? 0.5f;
        if (peak is not (> 0 and <= 1)) throw file["peak"]!.Error("The peak is a share of full scale, above 0 and up to 1.");

        // The sample furthest from zero, of either sign, lands on the peak: 0.5 gives about 16383.
        // A peak of at most 1 keeps the samples within a short.
        var scale = peak * short.MaxValue / Math.Max(mix.Max(), -mix.Min());
        return Array.ConvertAll(mix, sample => (short)(sample * scale));
    }

    private static void Add(float[] mix, int start, ReadOnlySpan<float> sound, float gain)
    {
        // What does not fit before the end goes on from the beginning, as many times round as the
        // sound needs.
        for (start %= mix.Length; !sound.IsEmpty; start = 0)
        {
            var target = mix.AsSpan(start, Math.Min(sound.Length, mix.Length - start));
            for (var i = 0; i < target.Length; i++) target[i] += sound[i] * gain;
            sound = sound[target.Length..];
        }
    }

    private static string[] Words(ContentValue? line) => line?.Text.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries) ?? [];

    private static ContentValue Required(ContentValue map, string key) => map[key] ?? throw map.Error($"\"{key}\" is missing.");

    private static void RefuseUnknownKeys(ContentValue map, string[] known)
    {
        // A misspelt key would otherwise go unnoticed and leave its default in force.
        foreach (var (key, _) in map.Entries)
        {
            if (!known.Contains(key.Text)) throw key.Error($"\"{key.Text}\" is none of {string.Join(", ", known)}.");
        }
    }

    /// <summary>The semitones above C of a name such as "A", "F#" or "Bb".</summary>
    private static int? PitchClass(string name) => name switch
    {
        [>= 'A' and <= 'G' and var letter] => "C D EF G A B".IndexOf(letter),
        [_, '#' or 'b'] => PitchClass(name[..1]) + (name[1] == '#' ? 1 : -1),
        _ => null,
    };

    /// <summary>
    /// Each position is rounded from the start of the piece, so rounding errors do not add up from
    /// step to step.
    /// </summary>
    private int SampleAt(int step) => (int)Math.Round((double)step * stepSeconds * AudioClip.SampleRate);

    private IEnumerable<(int Start, float[] Sound, float Gain)> NotesOf(ContentValue voice)
    {
        RefuseUnknownKeys(voice, VoiceKeys);
        var (name, line) = (Required(voice, "play"), Required(voice, "notes"));
        var instrument = instruments.GetValueOrDefault(name.Text) ?? throw name.Error($"There is no instrument \"{name.Text}\".");
        var (gain, octave) = (voice["gain"]?.As<float>() ?? 1, voice["octave"]?.As<int>() ?? 3);
        var (words, stride) = (Words(line), Math.Max(voice["step"]?.As<int>() ?? 1, 1));
        var first = ((voice["from"]?.As<int>() ?? 1) - 1) * StepsPerBar;
        // Bars count from 1 and "to" is included: from 3 to 4 is steps 32 up to 64. Without "to"
        // or "bars" the line is played once.
        var end = (voice["to"]?.As<int>() ?? bars) * StepsPerBar ?? first + words.Length * stride;
        if (words.Length == 0 || (end - first) % (words.Length * stride) != 0) throw line.Error("The line does not fill its bars evenly.");

        Dictionary<(int Pitch, int Steps), float[]> played = [];
        for (var (step, index) = (first, 0); step < end; step += stride, index = (index + 1) % words.Length)
        {
            if (words[index] is "." or "-") continue;

            // Each "-" right after a note holds it one stride longer: "A4 - - ." with a step of 2
            // lasts 6 steps. A hold ends with the line, even where the line repeats.
            var steps = stride * (1 + words.Skip(index + 1).TakeWhile(word => word == "-").Count());
            foreach (var note in words[index].Split('+'))
            {
                var pitch = Pitch(note, octave, step / StepsPerBar) ?? throw line.Error($"\"{note}\" is no note.");
                // Equal notes share one array, which is only read when mixed.
                if (!played.TryGetValue((pitch, steps), out var sound))
                {
                    played[(pitch, steps)] = sound = instrument.Play(pitch, steps * stepSeconds);
                }

                yield return (SampleAt(step), sound, gain);
            }
        }
    }

    private int? Pitch(string note, int octave, int bar)
    {
        if (note == "x") return 12 * (octave + 1);
        // A note with its own octave ignores the voice's: "A4" is 12 * 5 + 9 = 69.
        if (note is [>= 'A' and <= 'G', .., >= '0' and <= '8']) return 12 * (note[^1] - '0' + 1) + PitchClass(note[..^1]);
        if (chords.Length == 0) return null;

        var chord = chords[bar % chords.Length];
        var third = chord.EndsWith('m') ? 3 : 4;
        int? interval = note switch { "1" => 0, "3" => third, "5" => 7, "8" => 12, "10" => 12 + third, "12" => 19, _ => null };
        // In octave 3 over "Am", "3" is 48 + 9 + 3 = 60. An unknown chord or interval makes the
        // whole sum null, which NotesOf reports.
        return 12 * (octave + 1) + PitchClass(chord.TrimEnd('m')) + interval;
    }
}
