using System.Numerics;
using System.Runtime.InteropServices;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>Emits and moves particles. It takes only its place from the transform, not its turn or scale.</summary>
public sealed class ParticleSystem : Behaviour
{
    private const int MaxParticles = 1000;
    private const float PrewarmStep = 0.1f;
    private const float WobbleRate = 3;

    private readonly List<Particle> _particles = [];
    private bool _justEnabled;
    private bool _justStarted;
    private float _timePlayed;
    private float _particlesOwed;

    public ParticleStyle Style { get; set; } = new();

    /// <summary>Whether it plays from the start each time that it becomes active.</summary>
    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>Whether it is emitting. Particles live out their time after it stops.</summary>
    public bool IsPlaying { get; private set; }

    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>What the particles' positions are relative to.</summary>
    public Vector3 Origin => Style.FollowsEmitter ? Transform.Position : Vector3.Zero;

    /// <summary>Plays from the start. Emission begins with the frame's end, so the object may still be placed.</summary>
    public void Play()
    {
        IsPlaying = true;
        _justStarted = true;
        _timePlayed = 0;
    }

    public void Stop()
    {
        IsPlaying = false;
        _justEnabled = false;
    }

    protected override void OnEnable() => _justEnabled = true;

    protected override void OnDisable()
    {
        Stop();
        _particles.Clear();
    }

    protected internal override void OnLateFrame()
    {
        if (_justEnabled && PlaysOnEnable)
            Play();
        _justEnabled = false;

        if (_justStarted && IsPlaying)
            EmitOpening();
        _justStarted = false;

        Advance(Time.Delta);
        _timePlayed += Time.Delta;
        IsPlaying &= _timePlayed < Style.Duration;
    }

    private void EmitOpening()
    {
        for (float time = 0; Style.Prewarm && time < Style.Lifetime.Most; time += PrewarmStep)
            Advance(PrewarmStep);
        Emit(Style.Burst);
    }

    private void Emit(int count)
    {
        Vector3 centre = Transform.Position - Origin;
        for (int emitted = 0; emitted < count && _particles.Count < MaxParticles; emitted++)
        {
            Vector3 position = centre + RandomInCube() * Style.Area;
            Vector3 velocity = Style.Velocity + RandomDirection() * Between(Style.Scatter);
            var color = Color.Lerp(Style.Colors.First, Style.Colors.Second, Random.Shared.NextSingle());
            _particles.Add(new Particle(position, velocity, color, Between(Style.Size), Between(Style.Lifetime))
            {
                Seed = Random.Shared.NextSingle(),
            });
        }
    }

    private void Advance(float seconds)
    {
        float speedKept = MathF.Exp(-Style.Drag * seconds);
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Style.Acceleration * seconds) * speedKept;
            float wobble = Style.Wobble * MathF.Sin(particle.Age * WobbleRate + particle.Seed * MathF.Tau);
            particle.Position += (particle.Velocity + Vector3.UnitX * wobble) * seconds;
        }
        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);

        if (!IsPlaying)
            return;
        _particlesOwed += Style.Rate * seconds;
        int due = (int)_particlesOwed;
        _particlesOwed -= due;
        Emit(due);
    }

    private static float Between((float Least, float Most) range) =>
        float.Lerp(range.Least, range.Most, Random.Shared.NextSingle());

    private static Vector3 RandomInCube() => new(Between((-1, 1)), Between((-1, 1)), Between((-1, 1)));

    private static Vector3 RandomDirection()
    {
        float z = Between((-1, 1));
        (float sine, float cosine) = MathF.SinCos(Between((0, MathF.Tau)));
        return new Vector3(new Vector2(cosine, sine) * MathF.Sqrt(1 - z * z), z);
    }
}
