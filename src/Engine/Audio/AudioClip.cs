namespace Engine;

/// <summary>
/// A sound in memory: interleaved float samples in -1..1. <see cref="Load"/> reads a WAV file under
/// "assets/audio/"; a missing or unreadable file gives a short synthesised placeholder (a tone whose
/// pitch comes from the name) with a warning, so every sound call works before the sounds exist.
/// </summary>
public sealed class AudioClip : EngineObject
{
    public const string Folder = "audio/";

    private static readonly string[] s_extensions = [".wav"];

    public AudioClip(string name, float[] samples, int channels, int frequency) : base(name)
    {
        if (channels is < 1 or > 2)
            throw new ArgumentException("AudioClip '" + name + "': 1 or 2 channels, got " + channels);
        if (frequency <= 0)
            throw new ArgumentException("AudioClip '" + name + "': frequency must be positive, got " + frequency);
        if (samples.Length % channels != 0)
            throw new ArgumentException("AudioClip '" + name + "': " + samples.Length + " samples do not split into " + channels + " channels");
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public float[] Samples { get; }

    public int Channels { get; }

    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => FrameCount / (float)Frequency;

    public bool IsPlaceholder { get; private init; }

    /// <summary>The clip at a path under the assets folder ("audio/name" or just "name"), cached by the runtime's resources.</summary>
    public static AudioClip Load(string path)
    {
        var resources = EngineRuntime.Current.Resources;
        if (!path.StartsWith(Folder, StringComparison.Ordinal))
            path = Folder + path;
        return resources.TryLoad<AudioClip>(path) ?? CreatePlaceholder(path);
    }

    internal static AudioClip LoadFile(string path)
    {
        var name = path.Substring(path.LastIndexOf('/') + 1);
        var file = EngineRuntime.Current.Resources.FindFile(path, s_extensions);
        if (file is null)
        {
            Log.Warning("AudioClip: no sound file for '" + path + "'; using a placeholder tone");
            return CreatePlaceholder(name);
        }
        try
        {
            return WavReader.Read(name, File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("AudioClip: '" + file + "' could not be read (" + e.Message + "); using a placeholder tone");
            return CreatePlaceholder(name);
        }
    }

    /// <summary>A 0.25 s tone with a soft attack and decay; the same name always gives the same pitch.</summary>
    public static AudioClip CreatePlaceholder(string name, float seconds = 0.25f)
    {
        const int rate = 22050;
        uint hash = 2166136261;
        foreach (char ch in name)
            hash = (hash ^ ch) * 16777619;
        // Notes of a pentatonic scale over two octaves, so placeholders sound tolerable together.
        int[] steps = [0, 2, 4, 7, 9, 12, 14, 16, 19, 21];
        float freq = 440f * MathF.Pow(2f, steps[hash % (uint)steps.Length] / 12f);
        int n = Math.Max(1, (int)(seconds * rate));
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float envelope = MathF.Min(1f, t / 0.01f) * MathF.Exp(-6f * t / seconds);
            samples[i] = 0.3f * envelope * MathF.Sin(2f * MathF.PI * freq * t);
        }
        return new AudioClip(name, samples, 1, rate) { IsPlaceholder = true };
    }
}
