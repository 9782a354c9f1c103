namespace LobbyArt;

/// <summary>
/// The lobby's sounds, which share one bundle: a button click, the swish of a panel opening and closing, and the
/// music, a calm loop of four chords on a pentatonic arpeggio.
/// </summary>
internal static class LobbySounds
{
    private const float Beat = 0.375f;

    /// <summary>Am7, Fmaj7, C, G: each chord a bass note and the notes of its arpeggio, in semitones from A4.</summary>
    private static readonly (int Bass, int[] Notes)[] Chords =
    [
        (-24, [0, 3, 7, 10, 12, 10, 7, 3]),
        (-28, [-4, 0, 3, 7, 8, 7, 3, 0]),
        (-21, [-9, -5, -2, 3, 7, 3, -2, -5]),
        (-26, [-2, 2, 5, 10, 14, 10, 5, 2]),
    ];

    public static void Write(string folder)
    {
        WaveFile.Write(Path.Combine(folder, "button_click.wav"), Click());
        WaveFile.Write(Path.Combine(folder, "panel_open.wav"), Swish(520, 980));
        WaveFile.Write(Path.Combine(folder, "panel_close.wav"), Swish(900, 480));
        WaveFile.Write(Path.Combine(folder, "lobby_theme.wav"), Theme());
    }

    private static float[] Click()
    {
        var synth = new Synth(0.09f);
        synth.Tick(0, 0.012f, 0.5f);
        synth.Pluck(0, 1320, 0.09f, 0.8f, decay: 55);
        return synth.Normalised(0.7f);
    }

    private static float[] Swish(float from, float to)
    {
        var synth = new Synth(0.22f);
        synth.Glide(0, from, to, 0.22f, 0.7f);
        synth.Glide(0.02f, from * 1.5f, to * 1.5f, 0.18f, 0.25f);
        return synth.Normalised(0.55f);
    }

    /// <summary>Eight beats a chord; pads and bass run into the next chord, and the last one wraps round to the first.</summary>
    private static float[] Theme()
    {
        var chordLength = 8 * Beat;
        var synth = new Synth(Chords.Length * chordLength, loops: true);
        for (var chord = 0; chord < Chords.Length; chord++)
        {
            var (bass, notes) = Chords[chord];
            var start = chord * chordLength;
            synth.Pad(start, Synth.Frequency(bass + 12), chordLength + 0.8f, 0.16f);
            synth.Pad(start, Synth.Frequency(notes[1]), chordLength + 0.8f, 0.08f);
            synth.Pluck(start, Synth.Frequency(bass), 2.4f, 0.35f, decay: 1.6f);
            synth.Pluck(start + (4 * Beat), Synth.Frequency(bass + 7), 1.6f, 0.2f, decay: 2);
            for (var step = 0; step < notes.Length; step++)
                synth.Pluck(start + (step * Beat), Synth.Frequency(notes[step] + 12), 1.2f, step % 4 == 0 ? 0.2f : 0.13f, decay: 4);
        }

        return synth.Normalised(0.5f);
    }
}
