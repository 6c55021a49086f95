using System.Buffers.Binary;

namespace Sprindle.Playtest.Flows;

/// <summary>A run's sound written as the mixer renders it, one step's worth after every step, through restarts.</summary>
public sealed class MixRecordingTests
{
    [Fact]
    public void A_recorded_run_lasts_its_steps_and_holds_the_tune_and_the_pops()
    {
        var path = Path.Combine(Path.GetTempPath(), $"sprindle-mix-{Guid.NewGuid():N}.wav");
        try
        {
            long steps;
            using (var game = Playtest.Start(["--seed", "1", "--sample"], mixPath: path))
            {
                game.Until("Pops").Wait(1).Tap("Pops").Wait(2).Restart().Wait(2);
                steps = game.StepCount;
            }

            var bytes = File.ReadAllBytes(path);
            var samples = new float[(bytes.Length - 44) / sizeof(float)];
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(44 + (i * sizeof(float))));
            }

            Assert.Equal(steps * 800 * 2, samples.Length);
            Assert.Equal((uint)(samples.Length * sizeof(float)), BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40)));
            var peak = samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.05f, 0.99f);

            // The tune starts a quarter into the music manager's first cross-fade and fades in, and again after the
            // restart.
            float Level(double from, double seconds) =>
                samples.Skip((int)(from * 96000)).Take((int)(seconds * 96000)).Select(MathF.Abs).Max();
            Assert.True(Level(1.0, 0.5) > 0.01f, "no tune at the start");
            Assert.True(Level((steps / 60.0) - 0.6, 0.5) > 0.01f, "no tune after the restart");
        }
        finally
        {
            File.Delete(path);
        }
    }
}
