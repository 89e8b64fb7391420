using Raylib_cs;

namespace Kickturn.Desktop.Audio;

/// <summary>One clip uploaded to raylib: a Sound that owns the samples, spare aliases of it, and 16-bit PCM for streaming loops.</summary>
internal sealed unsafe class RaylibClipData
{
    public readonly AudioClip clip;
    public readonly short[] pcm;
    public readonly Sound sound;
    /// <summary>False for an empty clip: voices of it stay silent.</summary>
    public readonly bool loaded;
    /// <summary>Aliases no voice holds; one may still be finishing its last play.</summary>
    public readonly List<Sound> spareAliases = new();

    public RaylibClipData(AudioClip clip)
    {
        this.clip = clip;
        ReadOnlySpan<float> data = clip.Data;
        pcm = new short[data.Length];
        for (int i = 0; i < data.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(data[i], -1f, 1f) * short.MaxValue);
        if (clip.samples == 0) return;

        // raylib frees a wave's data with its own allocator, so the copy must come from it.
        short* native = Raylib.New<short>((uint)pcm.Length);
        pcm.AsSpan().CopyTo(new Span<short>(native, pcm.Length));
        var wave = new Wave
        {
            SampleCount = (uint)clip.samples, // raylib's frameCount: frames, not interleaved samples
            SampleRate = (uint)clip.frequency,
            SampleSize = 16,
            Channels = (uint)clip.channels,
            Data = native,
        };
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        loaded = Raylib.IsSoundValid(sound);
        if (!loaded) Debug.LogWarning($"Sound \"{clip.name}\" could not be loaded; it stays silent.");
    }

    /// <summary>An alias that is not playing, from the spares or new.</summary>
    public Sound TakeAlias()
    {
        for (int i = spareAliases.Count - 1; i >= 0; i--)
        {
            Sound s = spareAliases[i];
            if (Raylib.IsSoundPlaying(s)) continue;
            spareAliases.RemoveAt(i);
            return s;
        }
        return Raylib.LoadSoundAlias(sound);
    }

    public void Unload()
    {
        foreach (Sound alias in spareAliases) Raylib.UnloadSoundAlias(alias);
        spareAliases.Clear();
        if (loaded) Raylib.UnloadSound(sound);
    }
}
