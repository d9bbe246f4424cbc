/*
 * Holds one score text that defines instruments: each instrument line sets the place in the mix,
 * and the lines under it are layers that sound together, with the options that Layer and Envelope
 * read.
 */
namespace Sporefall.Packer.Sound;

/// <summary>The instruments that every score has, balanced against each other.</summary>
internal static class Band
{
    /// <summary>
    /// Layers with len ring for that time however long the note is held, as all the drums do; the
    /// others last as long as the note and their release. The clap's first layer strikes at 0,
    /// 0.011 and 0.022 s, and its second follows at 0.03 s. A pitch with x multiplies the note:
    /// x1.004 puts the lead's saw about 7 cents above its square. Gains multiply, so the kick's
    /// noise enters at 0.4 * 0.9 = 0.36, and changing an instrument's gain keeps the balance of its
    /// layers.
    /// </summary>
    public const string Score = """
        instrument kick gain=0.9
          sine 170>62>46 sweep=0.09 len=0.3 drive=1.4
          noise bp=2800 len=0.015 gain=0.4
        instrument snare gain=0.6 reverb=0.2
          triangle 240>170 sweep=0.04 len=0.12 gain=0.7
          noise hp=900 lp=8000>4000 len=0.2
        instrument clap gain=1.1 reverb=0.3
          noise bp=1400 q=1.3 len=0.02 repeat=3 every=0.011
          noise bp=1500 q=1.1 at=0.03 len=0.18
        instrument hat gain=0.22 pan=0.25
          noise hp=7000 lp=13000 len=0.055
        instrument openhat gain=0.17 pan=0.25
          noise hp=6500 lp=13000 len=0.3
        instrument shaker gain=0.25 pan=-0.3
          noise bp=6000 q=1.5 attack=0.018 len=0.08
        instrument crash gain=0.22 pan=-0.15 reverb=0.3
          noise hp=3500 lp=13000>6000 len=1.8 curve=3.5
        instrument tom octave=3 gain=0.55 reverb=0.2
          sine x1.6>x1>x0.85 len=0.32
          noise lp=1800 len=0.04 gain=0.4

        instrument bass octave=2 gain=0.36
          saw lp=1500>380 sweep=0.16 q=1.3 sustain=0.6 release=0.04
          sine gain=0.7 release=0.04
        instrument sub octave=2 gain=0.34
          triangle attack=0.012 sustain=0.85 release=0.12

        instrument pad gain=0.075 reverb=0.5
          saw detune=11 lp=1200 attack=0.4 sustain=0.9 release=0.9
        instrument strings gain=0.08 reverb=0.4
          saw detune=8 lp=3000 hp=200 attack=0.07 sustain=0.85 release=0.3 vibrato=0.08
        instrument keys gain=0.15 pan=-0.15 reverb=0.25
          sine fm=1 index=1.8>0.4 sweep=0.5 decay=1.2 sustain=0.25 release=0.2
        instrument brass gain=0.13 reverb=0.25
          saw detune=6 lp=600>3200>1900>1500 sweep=0.22 attack=0.025 release=0.12

        instrument pluck gain=0.24 pan=-0.3 echo=0.3 reverb=0.15
          square duty=0.3 lp=4200>500 sweep=0.18 len=0.36
        instrument marimba gain=0.32 pan=0.2 reverb=0.25
          sine len=0.5 curve=4
          sine x4 len=0.09 gain=0.3
        instrument bell octave=5 gain=0.18 pan=0.3 echo=0.25 reverb=0.45
          sine fm=3.5 index=1.5>0.2>0 len=1.5 curve=4
        instrument lead octave=5 gain=0.15 echo=0.25 reverb=0.2
          square duty=0.35 lp=3400 attack=0.008 release=0.1 vibrato=0.1
          saw x1.004 lp=2600 attack=0.008 release=0.1 gain=0.6
        instrument flute octave=5 gain=0.22 echo=0.2 reverb=0.35
          sine fm=1 index=0.7 attack=0.04 sustain=0.85 release=0.16 vibrato=0.13
          noise bp=2600 q=2 attack=0.02 len=0.14 gain=0.2
        """;
}
