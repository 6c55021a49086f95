using System.Numerics;

namespace Sprindle.Engine;

public sealed partial class ParticleSystem
{
    // A pass shorter than this would loop without end inside one step.
    private const float MinDuration = 0.05f;

    // Times that land this close to a step's end count as inside it, so whole counts come out whole.
    private const float TimeTolerance = 1e-5f;

    // Advances longer than this are cut into pieces, so a long manual advance falls as a run of steps would.
    private const float LongestPiece = GameTime.StepSeconds;

    private double passTime;

    // How far, as a fraction of one particle, the steady rate has come toward its next particle.
    private double rateProgress;
    private int[] burstCycles = [];
    private bool emitting;

    // Played and not yet settled: its stop action is due once it and its children hold nothing.
    private bool started;

    // The emitter's world position at the end of the last advance, for particles born between then and now.
    private Vector3 emitterPosition;
    private bool emitterPlaced;

    // The step whose own advance a manual one replaced.
    private int advancedByHand = -1;

    /// <summary>The step's advance by the system's clock, unless a manual advance has stood in for it.</summary>
    internal void Step(int frame, float gameSeconds, float realSeconds)
    {
        if (advancedByHand != frame)
        {
            Advance(UseRealTime ? realSeconds : gameSeconds);
        }
    }

    /// <summary>Once stopped with nothing left here or below, queues its stop action, once.</summary>
    internal void CheckFinished()
    {
        if (!started || emitting || count > 0 || IsAlive(withChildren: true))
        {
            return;
        }

        started = false;
        if (StopAction != ParticleStopAction.None)
        {
            World.QueueStopAction(this);
        }
    }

    /// <summary>Carries out the stop action, unless the object has gone or been played again since.</summary>
    internal void RunStopAction()
    {
        if (!Entity.IsAlive() || started)
        {
            return;
        }

        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                Entity.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Entity.Destroy();
                break;
        }
    }

    private void BeginPass()
    {
        passTime = 0;
        rateProgress = 0;
        var bursts = Bursts;
        if (burstCycles.Length != bursts.Length)
        {
            burstCycles = new int[bursts.Length];
        }
        else
        {
            Array.Clear(burstCycles);
        }
    }

    private void Advance(float seconds)
    {
        if (!(seconds > 0) || !float.IsFinite(seconds))
        {
            return;
        }

        EnsureCapacity();
        while (seconds > 0)
        {
            var piece = MathF.Min(seconds, LongestPiece);

            // What is left of a long advance after whole pieces is too short to matter; it would only add noise.
            if (seconds - piece < TimeTolerance)
            {
                piece = seconds;
            }

            AdvancePiece(piece);
            seconds -= piece;
        }
    }

    private void AdvancePiece(float dt)
    {
        var frame = new Frame(this);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime - TimeTolerance)
            {
                // The last particle takes the dead one's place, so the live ones stay packed.
                particles[i] = particles[--count];
                i--;
                continue;
            }

            Move(ref p, dt, in frame);
        }

        if (emitting)
        {
            Emit(dt, in frame);
        }

        emitterPosition = frame.EmitterPosition;
        emitterPlaced = true;
    }

    private void Emit(float dt, in Frame frame)
    {
        var duration = MathF.Max(Duration, MinDuration);
        var start = passTime;
        var left = (double)dt;
        var done = 0.0;
        while (left > 0 && emitting)
        {
            var end = start + left;
            var windowEnd = Math.Min(end, duration);
            EmitWindow(start, windowEnd, dt, done, in frame);
            done += windowEnd - start;
            if (end < duration - TimeTolerance)
            {
                passTime = end;
                break;
            }

            if (!Looping)
            {
                passTime = duration;
                emitting = false;
                break;
            }

            left = end - duration;
            start = 0;
            passTime = 0;
            Array.Clear(burstCycles);
        }
    }

    /// <summary>
    /// Emits what falls in [<paramref name="from"/>, <paramref name="to"/>) of the pass, which began
    /// <paramref name="done"/> seconds into this piece of <paramref name="dt"/> seconds.
    /// </summary>
    private void EmitWindow(double from, double to, float dt, double done, in Frame frame)
    {
        var rate = (double)RateOverTime;
        if (rate > 0 && double.IsFinite(rate))
        {
            var interval = 1.0 / rate;
            var next = from + ((1.0 - rateProgress) * interval);
            while (next <= to + TimeTolerance)
            {
                Spawn(SinceBirth(next, from, dt, done), dt, in frame);
                next += interval;
            }

            rateProgress = Math.Clamp(1.0 - ((next - to) * rate), 0.0, 1.0);
        }

        var bursts = Bursts;
        if (burstCycles.Length != bursts.Length)
        {
            Array.Resize(ref burstCycles, bursts.Length);
        }

        for (var b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            while (burstCycles[b] < burst.Cycles)
            {
                var at = burst.Time + (burstCycles[b] * (double)Math.Max(burst.Interval, 0f));
                if (at > to + TimeTolerance)
                {
                    break;
                }

                burstCycles[b]++;
                var n = burst.SampleCount(random!);
                var since = SinceBirth(Math.Max(at, from), from, dt, done);
                for (var k = 0; k < n; k++)
                {
                    Spawn(since, dt, in frame);
                }
            }
        }
    }

    /// <summary>Seconds from a birth at pass time <paramref name="at"/> to the end of the piece.</summary>
    private static float SinceBirth(double at, double from, float dt, double done) =>
        Math.Clamp((float)(dt - done - (at - from)), 0f, dt);

    private void Spawn(float since, float dt, in Frame frame)
    {
        if (count >= particles.Length)
        {
            return;
        }

        var rng = random!;
        var lifetime = StartLifetime.Sample(rng);
        if (!(lifetime > 0))
        {
            return;
        }

        Shape.Sample(rng, out var position, out var direction);
        var p = new Particle
        {
            Lifetime = lifetime,
            StartSize = StartSize.Sample(rng),
            Rotation = StartRotation.Sample(rng) * DegreesToRadians,
            StartColor = StartColor.Sample(rng),
        };
        var speed = StartSpeed.Sample(rng);
        if (frame.InWorld)
        {
            // Born where the emitter was at its birth, between its last place and this one.
            var back = dt > 0 ? since / dt : 0f;
            position = Vector3.Transform(position, frame.EmitterMatrix) + ((frame.PreviousPosition - frame.EmitterPosition) * back);
            direction = Vector3.Transform(direction, frame.EmitterRotation);
        }

        p.Position = position;
        p.Velocity = direction * speed;
        if (since > 0)
        {
            p.Age = since;
            if (p.Age >= p.Lifetime - TimeTolerance)
            {
                return;
            }

            Move(ref p, since, in frame);
        }

        particles[count++] = p;
    }

    private void Move(ref Particle p, float dt, in Frame frame)
    {
        p.Velocity += frame.Gravity * dt;
        var velocity = p.Velocity;
        if (VelocityOverLifetime is { } extra)
        {
            var push = extra.Evaluate(p.Age / p.Lifetime);
            velocity += frame.InWorld ? Vector3.Transform(push, frame.EmitterRotation) : push;
        }

        p.Position += velocity * dt;
    }

    private void EnsureCapacity()
    {
        var capacity = Math.Max(0, MaxParticles);
        if (particles.Length != capacity)
        {
            var resized = new Particle[capacity];
            count = Math.Min(count, capacity);
            Array.Copy(particles, resized, count);
            particles = resized;
        }
    }

    /// <summary>What a piece of simulation needs of the emitter's placement, read once.</summary>
    private readonly struct Frame
    {
        public readonly bool InWorld;
        public readonly Matrix4x4 EmitterMatrix;
        public readonly Quaternion EmitterRotation;
        public readonly Vector3 EmitterPosition;
        public readonly Vector3 PreviousPosition;

        /// <summary>Gravity in the simulation's space.</summary>
        public readonly Vector3 Gravity;

        public Frame(ParticleSystem system)
        {
            var transform = system.Transform;
            InWorld = system.SimulationSpace == ParticleSpace.World;
            EmitterMatrix = transform.LocalToWorld;
            EmitterRotation = transform.Rotation;
            EmitterPosition = EmitterMatrix.Translation;
            PreviousPosition = system.emitterPlaced ? system.emitterPosition : EmitterPosition;
            var gravity = system.World.Gravity * system.GravityModifier;
            Gravity = InWorld || gravity == Vector3.Zero ? gravity : Vector3.Transform(gravity, Quaternion.Inverse(EmitterRotation));
        }
    }
}
