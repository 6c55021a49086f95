using System.Diagnostics;
using System.Text;

namespace Sprindle.SoundForge;

/// <summary>
/// Encodes with the system's Vorbis encoder (oggenc, from vorbis-tools). The stream serial is fixed per file name,
/// so the same sound always gives the same bytes.
/// </summary>
internal static class OggEncoder
{
    /// <summary>
    /// The encoder's quality for tunes: modest, since they are long and stereo, and soft island instruments hide the
    /// codec well. Effects are short and mono, so they take a higher one at little cost.
    /// </summary>
    public const int TuneQuality = 2;

    public const int EffectQuality = 4;

    public static byte[] Encode(string name, float[][] channels, int rate, int quality)
    {
        var work = Path.Combine(Path.GetTempPath(), $"soundforge-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(work);
        try
        {
            var wav = Path.Combine(work, "in.wav");
            var ogg = Path.Combine(work, "out.ogg");
            WriteFloatWav(wav, channels, rate);
            var start = new ProcessStartInfo("oggenc")
            {
                ArgumentList = { "-Q", "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", Serial(name).ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", ogg, wav },
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start) ?? throw new InvalidOperationException("oggenc did not start.");
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"oggenc failed on '{name}' ({process.ExitCode}): {errors}");
            }

            return File.ReadAllBytes(ogg);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("oggenc is missing; install Debian's vorbis-tools.", e);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>A stream serial from the file's name (FNV-1a), the same on every machine.</summary>
    public static int Serial(string name)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(name))
        {
            hash = (hash ^ b) * 16777619u;
        }

        return (int)(hash & 0x7FFFFFFF);
    }

    private static void WriteFloatWav(string path, float[][] channels, int rate)
    {
        var frames = channels[0].Length;
        var count = channels.Length;
        using var writer = new BinaryWriter(File.Create(path));
        var dataBytes = frames * count * sizeof(float);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)3);
        writer.Write((short)count);
        writer.Write(rate);
        writer.Write(rate * count * sizeof(float));
        writer.Write((short)(count * sizeof(float)));
        writer.Write((short)32);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < count; c++)
            {
                writer.Write(channels[c][i]);
            }
        }
    }
}
