namespace Leapwell.AudioGen;

/// <summary>The game's sound effects: water, bounces, landings, pickups, hazards, deaths and jumps.</summary>
internal static class Effects
{
    /// <summary>Entering the water: a noisy splash falling in pitch, then bubbles rising.</summary>
    public static float[] Splash(uint variant)
    {
        var rng = new Rng(0x5B1A_5000 + variant);
        float[] burst = Dsp.BandPass(Dsp.Noise(0.7, rng), t => 2600f * MathF.Exp(-t / 0.18f) + 300f, 0.9f);
        burst = Dsp.Scale(burst, t => Dsp.Strike(t, 0.004f, variant == 0 ? 0.14f : 0.2f));
        float[] body = Dsp.Render(0.35, t => 140f - (80f * t), (t, p) => 0.5f * Dsp.Strike(t, 0.003f, 0.08f) * MathF.Sin(p));
        var sound = Dsp.Add(Dsp.LowPass(burst, 6000f), body);
        int bubbles = variant == 0 ? 6 : 9;
        for (int i = 0; i < bubbles; i++)
        {
            float start = 0.08f + (i * 0.05f) + rng.Range(0f, 0.04f);
            float f0 = rng.Range(500f, 1100f);
            float[] bubble = Dsp.Render(0.06, t => f0 * (1f + (9f * t)), (t, p) => Dsp.Strike(t, 0.002f, 0.018f) * MathF.Sin(p));
            Dsp.Place(sound, bubble, start, 0.25f);
        }

        return Dsp.Normalize(Dsp.Edges(sound), 0.85f);
    }

    /// <summary>Bouncing off a wall: a springy "boing" whose pitch wobbles and settles.</summary>
    public static float[] Boing()
    {
        float[] s = Dsp.Render(0.45, t => 320f * (1f + (0.5f * MathF.Exp(-t / 0.05f))) * (1f + (0.12f * MathF.Exp(-t / 0.15f) * MathF.Sin(Dsp.TwoPi * 22f * t))),
            (t, p) => Dsp.Strike(t, 0.002f, 0.13f) * (MathF.Sin(p) + (0.3f * MathF.Sin(2f * p)) + (0.1f * MathF.Sin(3f * p))));
        float[] tick = Dsp.Scale(Dsp.HighPass(Dsp.Noise(0.02, new Rng(0xB0_1A)), 3000f), t => Dsp.Strike(t, 0.0005f, 0.004f));
        return Dsp.Normalize(Dsp.Edges(Dsp.Add(s, Dsp.Scale(tick, _ => 0.4f))), 0.85f);
    }

    /// <summary>A landing: a short soft thud; a hard landing adds weight and a crunch.</summary>
    public static float[] Land(bool hard)
    {
        var rng = new Rng(hard ? 0x1A4D_0002u : 0x1A4D_0001u);
        float length = hard ? 0.4f : 0.18f;
        float[] thud = Dsp.Render(length, t => (hard ? 55f : 85f) + ((hard ? 120f : 90f) * MathF.Exp(-t / 0.03f)),
            (t, p) => Dsp.Strike(t, 0.002f, hard ? 0.11f : 0.05f) * MathF.Sin(p));
        float[] grit = Dsp.Scale(Dsp.LowPass(Dsp.Noise(length, rng), hard ? 2200f : 1400f), t => Dsp.Strike(t, 0.001f, hard ? 0.06f : 0.02f));
        float[] sound = Dsp.Add(thud, Dsp.Scale(grit, _ => hard ? 0.6f : 0.35f));
        if (hard)
        {
            float[] crack = Dsp.Scale(Dsp.BandPass(Dsp.Noise(0.12, rng), _ => 3000f, 2f), t => Dsp.Strike(t, 0.001f, 0.025f));
            Dsp.Place(sound, crack, 0.005, 0.5f);
        }

        return Dsp.Normalize(Dsp.Edges(sound), hard ? 0.9f : 0.75f);
    }

    /// <summary>Eating krill: a quick crunch and a bright rising two-note blip.</summary>
    public static float[] KrillCrunch()
    {
        var rng = new Rng(0xC7_0001);
        var sound = new float[Track.ToSamples(0.3)];
        for (int i = 0; i < 4; i++)
        {
            float[] crunch = Dsp.Scale(Dsp.BandPass(Dsp.Noise(0.03, rng), _ => rng.Range(2500f, 4500f), 1.5f), t => Dsp.Strike(t, 0.0005f, 0.006f));
            Dsp.Place(sound, crunch, i * 0.018, 1.2f);
        }

        float[] blip1 = Dsp.Render(0.08, _ => 1318f, (t, p) => Dsp.Strike(t, 0.001f, 0.03f) * MathF.Sin(p));
        float[] blip2 = Dsp.Render(0.15, _ => 1975f, (t, p) => Dsp.Strike(t, 0.001f, 0.05f) * MathF.Sin(p));
        Dsp.Place(sound, blip1, 0.05, 0.35f);
        Dsp.Place(sound, blip2, 0.1, 0.35f);
        return Dsp.Normalize(Dsp.Edges(sound), 0.8f);
    }

    /// <summary>A jump: a whoosh and a rising chirp whose pitch and colour belong to one skin.</summary>
    public static float[] Jump(int skin)
    {
        // tuna, butterflyfish, pufferfish, blobfish, anglerfish, shark, clownfish, squid, whale
        float[] basePitch = { 420f, 760f, 520f, 260f, 360f, 300f, 640f, 480f, 150f };
        float[] rise = { 1.8f, 2.2f, 1.6f, 1.5f, 1.7f, 2.4f, 2.0f, 1.9f, 1.6f };
        float[] length = { 0.26f, 0.22f, 0.3f, 0.34f, 0.36f, 0.24f, 0.26f, 0.3f, 0.5f };
        float f0 = basePitch[skin];
        float r = rise[skin];
        float len = length[skin];
        var rng = new Rng(0x10E0_0000u + (uint)skin);

        float[] chirp = Dsp.Render(len, t => f0 * (1f + ((r - 1f) * MathF.Min(1f, t / (len * 0.6f)))) * Wobble(skin, t),
            (t, p) => Dsp.Adsr(t, 0.01f, 0.05f, 0.7f, len * 0.4f, len * 0.6f) * Timbre(skin, p));
        // The air the fish leaves behind: kept soft so the skin's chirp leads.
        float[] whoosh = Dsp.BandPass(Dsp.Noise(len, rng), t => 700f + (2500f * t / len), 1.4f);
        whoosh = Dsp.Scale(whoosh, t => 0.3f * Dsp.Adsr(t, 0.03f, 0.05f, 0.6f, len * 0.3f, len * 0.6f));
        float[] sound = Dsp.Add(Dsp.Scale(chirp, _ => 0.8f), whoosh);
        if (skin == 1 || skin == 6)
        {
            // Small bright fish get a sparkle on top.
            float[] sparkle = Dsp.Render(0.2, _ => f0 * r * 2f, (t, p) => Dsp.Strike(t, 0.001f, 0.05f) * MathF.Sin(p));
            Dsp.Place(sound, sparkle, len * 0.45, 0.25f);
        }

        if (skin == 2 || skin == 7)
        {
            // Pufferfish and squid: a watery pop.
            float[] pop = Dsp.Render(0.06, t => 300f * (1f + (12f * t)), (t, p) => Dsp.Strike(t, 0.001f, 0.015f) * MathF.Sin(p));
            Dsp.Place(sound, pop, 0.0, 0.6f);
        }

        return Dsp.Normalize(Dsp.Edges(sound), 0.75f);
    }

    /// <summary>Dying at zero health: a sad falling "wah-wah".</summary>
    public static float[] DieHp()
    {
        var sound = new float[Track.ToSamples(1.3)];
        float[] notes = { 392f, 370f, 349f, 330f };
        for (int i = 0; i < notes.Length; i++)
        {
            float f = notes[i];
            bool last = i == notes.Length - 1;
            float len = last ? 0.6f : 0.24f;
            float[] note = Dsp.Render(len, t => f * (last ? 1f - (0.06f * t) : 1f) * (1f + (0.015f * MathF.Sin(Dsp.TwoPi * 6f * t))),
                (t, p) => Dsp.Adsr(t, 0.02f, 0.05f, 0.8f, len - 0.08f, 0.08f) * Dsp.Additive(p, f, h => h % 2 == 1 ? 1f / h : 0.5f / h, 8));
            note = Dsp.LowPass(note, t => 600f + (1800f * MathF.Min(1f, t / 0.1f)));
            Dsp.Place(sound, note, i * 0.25, 0.6f);
        }

        return Dsp.Normalize(Dsp.Edges(sound), 0.8f);
    }

    /// <summary>Dying by a fall: a falling whistle that ends in a soft splash far below.</summary>
    public static float[] DieFall()
    {
        float[] whistle = Dsp.Render(0.85, t => 1400f * MathF.Exp(-t * 1.4f), (t, p) => Dsp.Adsr(t, 0.02f, 0.1f, 0.7f, 0.7f, 0.15f) * MathF.Sin(p));
        var sound = new float[Track.ToSamples(1.3)];
        Dsp.Place(sound, whistle, 0, 0.45f);
        Dsp.Place(sound, Land(hard: true), 0.8, 0.55f);
        return Dsp.Normalize(Dsp.Edges(sound), 0.8f);
    }

    /// <summary>A seagull's cry: harsh, falling FM squawks; <paramref name="withFlaps"/> adds wing beats.</summary>
    public static float[] Gull(int calls, bool withFlaps)
    {
        var rng = new Rng(0x6011_0000u + (uint)calls);
        var sound = new float[Track.ToSamples((calls * 0.22) + 0.35)];
        for (int c = 0; c < calls; c++)
        {
            float start = 1500f - (c * 120f);
            float[] cry = Dsp.Render(0.2, t => start * (1f - (1.2f * t)) * (1f + (0.03f * MathF.Sin(Dsp.TwoPi * 40f * t))),
                (t, p) => Dsp.Adsr(t, 0.01f, 0.04f, 0.7f, 0.14f, 0.06f) * MathF.Sin(p + (1.8f * MathF.Sin(p * 2.01f))));
            Dsp.Place(sound, Dsp.BandPass(cry, _ => 1600f, 0.8f), c * 0.22, 0.8f);
        }

        if (withFlaps)
        {
            for (int f = 0; f < 4; f++)
            {
                float[] flap = Dsp.Scale(Dsp.LowPass(Dsp.Noise(0.1, rng), 900f), t => Dsp.Strike(t, 0.01f, 0.03f));
                Dsp.Place(sound, flap, (calls * 0.22) + (f * 0.07) - 0.2, 0.9f);
            }
        }

        return Dsp.Normalize(Dsp.Edges(sound), 0.8f);
    }

    /// <summary>The warning when the fish enters a seagull's area: a short urgent two-tone chirp (played three times in a row).</summary>
    public static float[] GullWarning()
    {
        var sound = new float[Track.ToSamples(0.42)];
        float[] hi = Dsp.Render(0.12, _ => 1480f, (t, p) => Dsp.Adsr(t, 0.005f, 0.02f, 0.8f, 0.09f, 0.03f) * (MathF.Sin(p) + (0.3f * MathF.Sin(3f * p))));
        float[] lo = Dsp.Render(0.14, _ => 1100f, (t, p) => Dsp.Adsr(t, 0.005f, 0.02f, 0.8f, 0.1f, 0.04f) * (MathF.Sin(p) + (0.3f * MathF.Sin(3f * p))));
        Dsp.Place(sound, hi, 0.0, 0.6f);
        Dsp.Place(sound, lo, 0.15, 0.6f);
        return Dsp.Normalize(Dsp.Edges(sound), 0.7f);
    }

    /// <summary>Drinking a potion: a glug and a rising sparkle.</summary>
    public static float[] Potion()
    {
        var sound = new float[Track.ToSamples(0.8)];
        for (int g = 0; g < 3; g++)
        {
            float f0 = 220f + (g * 60f);
            float[] glug = Dsp.Render(0.09, t => f0 * (1f + (4f * t)), (t, p) => Dsp.Strike(t, 0.003f, 0.03f) * MathF.Sin(p));
            Dsp.Place(sound, glug, g * 0.08, 0.6f);
        }

        float[] notes = { 1047f, 1319f, 1568f, 2093f };
        for (int i = 0; i < notes.Length; i++)
        {
            float f = notes[i];
            float[] ping = Dsp.Render(0.35, _ => f, (t, p) => Dsp.Strike(t, 0.002f, 0.1f) * MathF.Sin(p + (0.8f * MathF.Exp(-t / 0.05f) * MathF.Sin(p * 2f))));
            Dsp.Place(sound, ping, 0.22 + (i * 0.07), 0.35f);
        }

        return Dsp.Normalize(Dsp.Edges(sound), 0.8f);
    }

    /// <summary>A camp fire's blaze, 3 s looping seamlessly: a low roar with random crackles.</summary>
    public static float[] FireLoop()
    {
        var rng = new Rng(0xF1_7E00);
        var track = new Track(3.0, loop: true);
        float[] roar = Dsp.LowPass(Dsp.Noise(3.0, rng), 500f);
        // Wrap the filter's start so the loop point stays smooth.
        track.Mix(Dsp.Scale(roar, t => 0.9f + (0.1f * MathF.Sin(Dsp.TwoPi * t / 1.5f))), 0, 1.2f);
        for (int i = 0; i < 38; i++)
        {
            float[] crackle = Dsp.Scale(Dsp.BandPass(Dsp.Noise(0.02, rng), _ => rng.Range(1500f, 5000f), 2f), t => Dsp.Strike(t, 0.0003f, rng.Range(0.002f, 0.006f)));
            track.Mix(crackle, rng.Range(0f, 3f), rng.Range(0.3f, 1.0f));
        }

        float[] s = track.Samples;
        // Cross-fade the first 50 ms against the last so the filtered roar has no step at the seam.
        int fade = Track.ToSamples(0.05);
        float[] head = new float[fade];
        Array.Copy(s, head, fade);
        for (int i = 0; i < fade; i++)
        {
            float w = (float)i / fade;
            s[i] = (head[i] * w) + (s[s.Length - fade + i] * (1f - w));
        }

        float[] trimmed = new float[s.Length - fade];
        Array.Copy(s, trimmed, trimmed.Length);
        return Dsp.Normalize(trimmed, 0.6f);
    }

    /// <summary>Touching a fire: a sharp sizzle of hissing noise with crackles.</summary>
    public static float[] Sizzle()
    {
        var rng = new Rng(0x5122_1E00);
        float[] hiss = Dsp.HighPass(Dsp.Noise(0.7, rng), 3500f);
        hiss = Dsp.BandPass(hiss, t => 6000f - (2000f * t), 0.6f);
        hiss = Dsp.Scale(hiss, t => Dsp.Adsr(t, 0.005f, 0.1f, 0.5f, 0.25f, 0.4f) * (0.8f + (0.2f * rng.Signed())));
        for (int i = 0; i < 10; i++)
        {
            float[] pop = Dsp.Scale(Dsp.BandPass(Dsp.Noise(0.02, rng), _ => 2500f, 2f), t => Dsp.Strike(t, 0.0003f, 0.004f));
            Dsp.Place(hiss, pop, rng.Range(0f, 0.5f), 1.5f);
        }

        float[] yelp = Dsp.Render(0.15, t => 900f + (500f * t), (t, p) => Dsp.Strike(t, 0.002f, 0.05f) * MathF.Sin(p));
        return Dsp.Normalize(Dsp.Edges(Dsp.Add(hiss, Dsp.Scale(yelp, _ => 0.3f))), 0.8f);
    }

    /// <summary>Touching thorns: a sharp metallic stab and a quick "ouch" drop.</summary>
    public static float[] Thorn()
    {
        var rng = new Rng(0x7402_0000);
        float[] stab = Dsp.Scale(Dsp.HighPass(Dsp.Noise(0.08, rng), 2500f), t => Dsp.Strike(t, 0.0005f, 0.015f));
        float[] ring = Dsp.Render(0.3, _ => 2300f, (t, p) => Dsp.Strike(t, 0.001f, 0.06f) * MathF.Sin(p + (2f * MathF.Sin(p * 1.41f))));
        float[] ouch = Dsp.Render(0.25, t => 700f * (1f - (1.5f * t)), (t, p) => Dsp.Adsr(t, 0.01f, 0.05f, 0.6f, 0.15f, 0.1f) * MathF.Sin(p));
        var sound = Dsp.Add(Dsp.Scale(stab, _ => 0.8f), Dsp.Scale(ring, _ => 0.35f));
        Dsp.Place(sound, ouch, 0.05, 0.45f);
        return Dsp.Normalize(Dsp.Edges(sound), 0.85f);
    }

    private static float Wobble(int skin, float t) => skin switch
    {
        2 => 1f + (0.08f * MathF.Sin(Dsp.TwoPi * 18f * t)), // pufferfish: bubbly
        3 => 1f + (0.06f * MathF.Sin(Dsp.TwoPi * 9f * t)), // blobfish: squishy
        4 => 1f + (0.03f * MathF.Sin(Dsp.TwoPi * 7f * t)), // anglerfish: eerie vibrato
        7 => 1f + (0.05f * MathF.Sin(Dsp.TwoPi * 26f * t)), // squid: watery
        _ => 1f,
    };

    private static float Timbre(int skin, float p) => skin switch
    {
        0 => MathF.Sin(p) + (0.25f * MathF.Sin(2f * p)),
        1 => MathF.Sin(p) + (0.15f * MathF.Sin(3f * p)),
        2 => MathF.Sin(p),
        3 => MathF.Sin(p) + (0.4f * MathF.Sin(2f * p)) + (0.2f * MathF.Sin(3f * p)),
        4 => MathF.Sin(p + (0.6f * MathF.Sin(p * 0.5f))),
        5 => (MathF.Sin(p) + (0.5f * MathF.Sin(2f * p)) + (0.33f * MathF.Sin(3f * p)) + (0.25f * MathF.Sin(4f * p))) * 0.7f,
        6 => MathF.Sin(p) + (0.3f * MathF.Sin(4f * p)),
        7 => MathF.Sin(p) + (0.2f * MathF.Sin(1.5f * p)),
        _ => MathF.Sin(p) + (0.5f * MathF.Sin(2f * p)) + (0.15f * MathF.Sin(3f * p)),
    };
}
