/*
 * Synthesises the game's effects and voice chirps as float sample arrays, with no recorded audio
 * involved. An effect goes from Make to Raw, which picks a recipe by id; the recipe layers the
 * private helpers and the SoundSynth primitives, and Limit then caps the peak of the finished mix.
 * Voice takes its own path, joining two sweeps end to end before the same cap. The only state is
 * the set of read-only envelopes the recipes share, so calls need no set-up or order.
 */
using Gemhive.Platform.Audio;
using static Gemhive.Platform.Audio.SoundSynth;

namespace Vaspo.Kelto;

/// <summary>The effects and voice chirps, made from tones, chords and noise: short, soft-edged, each one recognisable.</summary>
public static class SoundEffects
{
    /// <summary>
    /// Used by Arp alone, so a change here alters the stepped runs and the fanfare's opening but no
    /// single ping.
    /// </summary>
    private static readonly Envelope Pluck = new(0.004f, 0.08f, 0.35f, 0.12f);
    /// <summary>
    /// Shapes Ping and the two bell chords, Match and TaskComplete, so a change reaches the
    /// cascade, star and collect sounds together.
    /// </summary>
    private static readonly Envelope Bell = new(0.002f, 0.2f, 0.2f, 0.25f);
    private static readonly Envelope Soft = new(0.02f, 0.05f, 0.8f, 0.1f);
    private static readonly Envelope Hit = new(0.001f, 0.05f, 0.3f, 0.15f);

    /// <summary>The loudest sample an effect may reach: mixed layers are scaled down to it instead of clipping.</summary>
    public const float PEAK = 0.95f;

    /// <summary>
    /// The cap comes last, on the whole mix, because layers that are each quiet enough can still
    /// add up past the peak.
    /// </summary>
    public static float[] Make(AudioId id) => Limit(Raw(id));

    /// <summary>Scales a sound down when its loudest sample passes <see cref="PEAK"/>; quieter sounds stay as made.</summary>
    public static float[] Limit(float[] samples)
    {
        // Without this test Normalize would also raise quiet sounds to the peak, and the volumes
        // chosen in the recipes would lose their relation to each other.
        if (Peak(samples) > PEAK)
        {
            // Works on the array in place, so the caller's own samples change and the same array
            // is handed back.
            Normalize(samples, PEAK);
        }
        return samples;
    }

    /// <summary>
    /// Whole numbers given to Note, Arp, Ping and Glide are semitones, where 12 is an octave;
    /// sweeps, booms and zaps take hertz. The cascade pings climb 15, 17, 19, 20, 22, the first
    /// five steps of a major scale, so longer chains sound higher. In a nested Mix the offset
    /// counts from the start of the whole sound: the three booms of TripleBomb begin at 0, 0.1 and
    /// 0.2 seconds. An id without a row gets a hundredth of a second of silence instead of an
    /// exception.
    /// </summary>
    private static float[] Raw(AudioId id) => id switch
    {
        AudioId.BGMLight => Arp([3, 7, 10, 15], 0.09f, Waveform.Sine),
        AudioId.BGMDark => Arp([0, 3, 7, 12], 0.11f, Waveform.Triangle),
        AudioId.GameBGMLight => Arp([5, 9, 12, 17], 0.08f, Waveform.Sine),
        AudioId.GameBGMDark => Arp([2, 5, 9, 14], 0.1f, Waveform.Triangle),
        AudioId.Swap => Sweep(520f, 880f, 0.11f, Soft, Waveform.Sine, 0.6f),
        AudioId.Match => Chord([Note(15), Note(19), Note(22)], 0.28f, Bell, Waveform.Sine, 0.8f),
        AudioId.Cascade1 => Ping(15),
        AudioId.Cascade2 => Ping(17),
        AudioId.Cascade3 => Ping(19),
        AudioId.Cascade4 => Ping(20),
        AudioId.Cascade5 => Ping(22),
        AudioId.CreateBomb => Arp([3, 10, 15], 0.06f, Waveform.Triangle),
        AudioId.CreateBullet => Arp([7, 14, 19], 0.05f, Waveform.Triangle),
        AudioId.CreateDoubleBomb => Arp([3, 10, 15, 22], 0.06f, Waveform.Triangle),
        AudioId.CreateTripleBomb => Arp([3, 7, 10, 15, 19], 0.05f, Waveform.Triangle),
        AudioId.CreateBulletStar => Arp([10, 15, 19, 22], 0.05f, Waveform.Sine),
        AudioId.CreateTripleLine => Arp([5, 12, 17], 0.06f, Waveform.Sine),
        AudioId.CreateRainbow => Arp([3, 7, 10, 14, 17, 22], 0.045f, Waveform.Sine),
        AudioId.Bomb => Boom(0.5f, 120f, 3),
        AudioId.Bullet => Zap(1400f, 300f, 0.22f),
        AudioId.Doublebomb => Mix(Boom(0.55f, 110f, 4), Boom(0.4f, 90f, 5), 0.12f, 0.8f),
        AudioId.TripleBomb => Mix(Mix(Boom(0.6f, 100f, 6), Boom(0.4f, 90f, 7), 0.1f, 0.8f), Boom(0.4f, 80f, 8), 0.2f, 0.7f),
        AudioId.BulletStar => Mix(Zap(1600f, 400f, 0.25f), Zap(1200f, 300f, 0.25f), 0.06f, 0.7f),
        AudioId.TripleLine => Mix(Mix(Zap(1400f, 350f, 0.2f), Zap(1500f, 380f, 0.2f), 0.05f, 0.7f), Zap(1300f, 320f, 0.2f), 0.1f, 0.7f),
        AudioId.Rainbow => Glide(3, 27, 0.5f),
        AudioId.DoubleRainbow => Mix(Glide(3, 27, 0.5f), Glide(10, 34, 0.5f), 0.1f, 0.8f),
        AudioId.RemoveCage => Crunch(0.18f, 700f, 9),
        AudioId.RemoveBackground => Crunch(0.15f, 500f, 10),
        AudioId.RemoveFishCan => Mix(Crunch(0.16f, 900f, 11), Ping(24, 0.15f), 0.02f, 0.5f),
        AudioId.RemoveCloud => Noise(0.3f, Soft, 0.5f, 0.6f, 0.15f, 12),
        AudioId.RemoveDirt => Crunch(0.2f, 300f, 13),
        AudioId.RemoveJail => Mix(Crunch(0.2f, 1100f, 14), Ping(27, 0.2f), 0.03f, 0.5f),
        AudioId.RemoveBrick => Mix(Crunch(0.22f, 250f, 15), Boom(0.25f, 150f, 16), 0f, 0.5f),
        AudioId.GrowDirt => Sweep(90f, 160f, 0.3f, Soft, Waveform.Triangle, 0.6f),
        AudioId.CollectBrooch => Mix(Ping(22, 0.35f), Ping(27, 0.35f), 0.07f, 0.8f),
        AudioId.SkillFull => Mix(Chord([Note(3), Note(7), Note(10)], 0.5f, Soft, Waveform.Triangle, 0.6f), Glide(10, 22, 0.3f), 0.1f, 0.6f),
        AudioId.UseSkill => Mix(Noise(0.4f, Soft, 0.4f, 0.1f, 0.9f, 17), Sweep(300f, 900f, 0.4f, Soft, Waveform.Sine, 0.5f)),
        AudioId.FinishLevel or AudioId.WinLevel => Fanfare(),
        AudioId.BonusTime => Arp([3, 7, 10, 15, 19, 22, 27], 0.06f, Waveform.Square),
        AudioId.DefeatLevel => Arp([7, 3, 0, -4], 0.18f, Waveform.Triangle, 0.35f),
        AudioId.BuyStep => Mix(Ping(15, 0.2f), Ping(22, 0.3f), 0.08f),
        AudioId.VictoryStar1 => Mix(Ping(15, 0.4f), Noise(0.2f, Hit, 0.15f, 1f, 0.3f, 18)),
        AudioId.VictoryStar2 => Mix(Ping(19, 0.4f), Noise(0.2f, Hit, 0.15f, 1f, 0.3f, 19)),
        AudioId.VictoryStar3 => Mix(Ping(22, 0.5f), Noise(0.2f, Hit, 0.15f, 1f, 0.3f, 20)),
        AudioId.Stamp => Boom(0.25f, 180f, 21),
        AudioId.TaskComplete => Mix(Chord([Note(3), Note(7), Note(10)], 0.4f, Bell, Waveform.Sine, 0.7f), Ping(15, 0.4f), 0.12f),
        AudioId.PageTurning => Noise(0.25f, Soft, 0.35f, 0.2f, 0.8f, 22),
        AudioId.NeutralButton or AudioId.ClickIcon => Tone(Note(10), 0.05f, Hit, Waveform.Triangle, 0.5f),
        AudioId.PositiveButton => Arp([10, 15], 0.05f, Waveform.Triangle),
        AudioId.SelectProp => Arp([12, 17], 0.05f, Waveform.Sine),
        AudioId.UnlockProp => Arp([5, 9, 12, 17], 0.07f, Waveform.Sine),
        AudioId.MailGet => Mix(Ping(20, 0.3f), Ping(24, 0.3f), 0.1f),
        AudioId.TreasureBoxLocked => Tone(Note(-21), 0.25f, Hit, Waveform.Square, 0.35f),
        AudioId.ThemeChanging => Mix(Noise(0.5f, Soft, 0.3f, 0.1f, 0.7f, 23), Glide(0, 12, 0.4f), 0.05f, 0.5f),
        AudioId.OperationFailed => Arp([-2, -6], 0.12f, Waveform.Square, 0.3f),
        AudioId.AddFriend => Arp([7, 12, 16], 0.08f, Waveform.Sine),
        AudioId.PreGame => Arp([0, 7, 12], 0.1f, Waveform.Triangle),
        AudioId.PipeMove => Sweep(180f, 90f, 0.25f, Soft, Waveform.Triangle, 0.5f),
        AudioId.GameUseProp1 => Mix(Zap(900f, 1800f, 0.2f), Ping(15, 0.2f), 0.1f),
        AudioId.GameUseProp2 => Mix(Zap(800f, 1600f, 0.2f), Ping(17, 0.2f), 0.1f),
        AudioId.GameUseProp3 => Mix(Zap(700f, 1400f, 0.2f), Ping(19, 0.2f), 0.1f),
        AudioId.GameUseProp4 => Mix(Zap(600f, 1200f, 0.2f), Ping(22, 0.2f), 0.1f),
        AudioId.BossHit1 => Boom(0.3f, 200f, 24),
        AudioId.BossHit2 => Boom(0.35f, 160f, 25),
        AudioId.BossHit3 => Boom(0.45f, 120f, 26),
        AudioId.GetShopProps => Mix(Mix(Ping(24, 0.15f), Ping(27, 0.15f), 0.07f), Ping(31, 0.25f), 0.14f),
        AudioId.flyBridBomb => Mix(Noise(0.3f, Soft, 0.3f, 0.2f, 0.9f, 27), Boom(0.45f, 110f, 28), 0.25f),
        AudioId.clearScore1 => Ping(27, 0.12f),
        AudioId.clearScore2 => Ping(29, 0.12f),
        AudioId.clearScore3 => Ping(31, 0.14f),
        AudioId.PortalHit => Mix(Sweep(900f, 300f, 0.3f, Soft, Waveform.Sine, 0.45f), Sweep(1350f, 450f, 0.3f, Soft, Waveform.Sine, 0.2f), 0.03f),
        AudioId.KeyHit => Mix(Ping(27, 0.12f), Ping(31, 0.2f), 0.06f, 0.8f),
        AudioId.ClimberHit => Arp([12, 7], 0.06f, Waveform.Triangle, 0.5f),
        AudioId.CannonHit => Mix(Boom(0.2f, 240f, 29), Tone(Note(-5), 0.12f, Hit, Waveform.Square, 0.2f)),
        AudioId.WheelHit => Mix(Arp([10, 14, 17], 0.04f, Waveform.Triangle, 0.45f), Crunch(0.1f, 600f, 30), 0f, 0.5f),
        AudioId.StoneHit => Crunch(0.16f, 180f, 31),
        AudioId.BottleHit => Mix(Ping(24, 0.15f), Noise(0.12f, Hit, 0.25f, 1f, 0.6f, 32), 0f, 0.8f),
        AudioId.QuestionHit => Arp([15, 19, 17, 22], 0.045f, Waveform.Sine, 0.5f),
        AudioId.SnakeHit => Sweep(300f, 520f, 0.16f, Hit, Waveform.Triangle, 0.5f),
        AudioId.CreamFactoryHit => Mix(Noise(0.25f, Soft, 0.35f, 0.15f, 0.3f, 33), Sweep(140f, 100f, 0.25f, Soft, Waveform.Sine, 0.5f)),
        _ => Silence(0.01f),
    };

    /// <summary>A short sung-sounding chirp for a voice line; <paramref name="pitch"/> sets the avatar's register.</summary>
    public static float[] Voice(VoiceId id, int pitch, int variant)
    {
        // Shifts the line by 0 to 4 semitones from its id and two more per variant. An id of 7
        // with variant 1 gives 2 + 2 = 4. Ids five apart get the same shift.
        int up = (int)id % 5 + variant * 2;
        float baseHz = Note(pitch + up);
        // The first syllable rises by a quarter, with a quieter layer an octave above that rises
        // by a fifth of its own pitch.
        float[] vowel = Mix(Sweep(baseHz, baseHz * 1.25f, 0.16f, Soft, Waveform.Triangle, 0.5f),
            Sweep(baseHz * 2f, baseHz * 2.4f, 0.16f, Soft, Waveform.Sine, 0.2f));
        bool happy = id is VoiceId.victory or VoiceId.combo_3 or VoiceId.tips_happy or VoiceId.startLevel;
        // The final pitch carries the mood. The second syllable starts at 1.12 times the base, so
        // 1.5 rises clearly, 0.7 falls, and 1.1 stays almost level.
        float end = happy ? 1.5f : id == VoiceId.defeat ? 0.7f : 1.1f;
        float[] second = Mix(Sweep(baseHz * 1.12f, baseHz * end, 0.2f, Soft, Waveform.Triangle, 0.5f),
            Sweep(baseHz * 2.2f, baseHz * 2f * end, 0.2f, Soft, Waveform.Sine, 0.2f));
        // Capping after the join scales both syllables by one factor, which keeps their balance.
        return Limit(Concat(vowel, second));
    }

    /// <summary>
    /// The quieter tone 12 semitones up doubles the frequency and brightens the ping without
    /// changing its note.
    /// </summary>
    private static float[] Ping(int semitone, float seconds = 0.18f) =>
        Mix(Tone(Note(semitone), seconds, Bell, Waveform.Sine, 0.7f), Tone(Note(semitone + 12), seconds, Bell, Waveform.Sine, 0.2f));

    private static float[] Arp(int[] semitones, float step, Waveform wave, float volume = 0.6f)
    {
        // The bed is sized to outlast the final note. Four notes at a step of 0.09 need 0.61
        // seconds; the last starts at 0.27, runs 0.29 and ends at 0.56. An empty list gives a
        // quarter second of silence.
        float[] bed = Silence(step * semitones.Length + 0.25f);
        for (int i = 0; i < semitones.Length; i++)
        {
            // Each note rings 0.2 seconds into the following ones. At a step of 0.05 up to five
            // sound at once, which is why loud runs depend on the cap in Make.
            bed = Mix(bed, Tone(Note(semitones[i]), step + 0.2f, Pluck, wave, volume), i * step);
        }
        return bed;
    }

    /// <summary>
    /// Both ends of the second sweep lie seven semitones above the first, so the pair starts and
    /// finishes a fifth apart.
    /// </summary>
    private static float[] Glide(int from, int to, float seconds) =>
        Mix(Sweep(Note(from), Note(to), seconds, Soft, Waveform.Sine, 0.5f), Sweep(Note(from + 7), Note(to + 7), seconds, Soft, Waveform.Triangle, 0.25f));

    /// <summary>
    /// The sine drops to 45 percent of its starting pitch, from 120 to 54 Hz for Bomb, under a
    /// noise layer of equal length.
    /// </summary>
    private static float[] Boom(float seconds, float lowHz, int seed) =>
        Mix(Noise(seconds, Hit, 0.7f, 0.9f, 0.05f, seed), Sweep(lowHz, lowHz * 0.45f, seconds, Hit, Waveform.Sine, 0.8f));

    /// <summary>
    /// Noise covers only the first half, leaving the tail to the sweep. Its seed is the starting
    /// frequency, so zaps that start at the same pitch use the same seed.
    /// </summary>
    private static float[] Zap(float fromHz, float toHz, float seconds) =>
        Mix(Sweep(fromHz, toHz, seconds, Hit, Waveform.Saw, 0.35f), Noise(seconds * 0.5f, Hit, 0.2f, 1f, 0.4f, (int)fromHz));

    /// <summary>
    /// The tone stops at 60 percent of the length, 0.12 of 0.2 seconds, so the sound ends on noise
    /// alone.
    /// </summary>
    private static float[] Crunch(float seconds, float toneHz, int seed) =>
        Mix(Noise(seconds, Hit, 0.6f, 0.8f, 0.3f, seed), Tone(toneHz, seconds * 0.6f, Hit, Waveform.Triangle, 0.3f));

    private static float[] Fanfare()
    {
        float[] bed = Arp([3, 7, 10, 15], 0.12f, Waveform.Square, 0.35f);
        // The chord enters at 0.48, four steps of 0.12, exactly where a fifth note would fall.
        // Change the step or the note count and this offset has to follow.
        return Mix(bed, Chord([Note(3), Note(7), Note(10), Note(15)], 0.8f, Soft, Waveform.Triangle, 0.6f), 0.48f);
    }
}
