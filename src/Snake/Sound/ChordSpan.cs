namespace Snake.Sound;

/// <summary>One chord of a chart: from <paramref name="Start"/> for <paramref name="Length"/> steps, its root (0 is C) and its tones above the root in semitones.</summary>
internal readonly record struct ChordSpan(int Start, int Length, int Root, int[] Tones);
