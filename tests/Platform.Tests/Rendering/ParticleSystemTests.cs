using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using TestKit;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class ParticleSystemTests
{
    private readonly HeadlessDriver driver = new();

    // A burst of 10 at time 0 living exactly 1 s: alive count, size and alpha after each elapsed time.
    [Theory]
    [InlineData(0f, 10, 40f, 255)]
    [InlineData(0.25f, 10, 35f, 191)]
    [InlineData(0.5f, 10, 30f, 128)]
    [InlineData(0.99f, 10, 20.2f, 3)]
    [InlineData(1.01f, 0, 0f, 0)]
    public void ParticlesAgeShrinkFadeAndDie(float elapsed, int alive, float size, byte alpha)
    {
        var system = Emitter();
        system.Bursts = [new Burst(0, 10)];
        system.SizeOverLifetime = Curve.Linear(1f, 0.5f);
        system.ColorOverLifetime = new Gradient((0f, Color32.White), (1f, Color32.White.WithAlpha(0)));
        system.Play();

        Step(system, elapsed);

        Assert.Equal(alive, system.ParticleCount);
        foreach (var particle in system.Particles)
        {
            Assert.Equal(elapsed, particle.Age, 3);
            Assert.Equal(size, system.SizeOf(particle), 1);
            Assert.InRange(system.ColorOf(particle).A, alpha - 1, alpha + 1);
        }
    }

    // Emission over a 1 s cycle: rate and bursts, looping or once, after the given time.
    [Theory]
    [InlineData(false, 10f, 0, 0.5f, 5)]
    [InlineData(false, 10f, 0, 3f, 10)]
    [InlineData(true, 10f, 0, 3f, 30)]
    [InlineData(true, 0f, 4, 2.5f, 12)]
    [InlineData(false, 0f, 4, 2.5f, 4)]
    public void EmitsByRateAndBurstPerCycle(bool loop, float rate, int burst, float elapsed, int emitted)
    {
        var system = Emitter(lifetime: 100f);
        system.Loop = loop;
        system.RateOverTime = rate;
        system.Bursts = burst > 0 ? [new Burst(0, burst)] : [];
        system.Play();

        Step(system, elapsed);

        Assert.Equal(emitted, system.ParticleCount);
        Assert.Equal(loop || elapsed < system.Duration, system.IsEmitting);
    }

    [Fact]
    public void GravityPullsParticlesDownAndSimulationSpeedScalesTime()
    {
        var system = Emitter(lifetime: 10f);
        system.StartSpeed = 100f;
        system.ShapeAngle = 90f;
        system.Gravity = 200f;
        system.SimulationSpeed = 2f;
        system.Emit(1);

        Step(system, 0.5f);

        // Half a second at speed 2 is one simulated second: thrown up at 100 u/s, it is back at 0 and falling at 100.
        var particle = system.Particles[0];
        Assert.Equal(1f, particle.Age, 3);
        Assert.Equal(-100f, particle.Velocity.Y, 1);
        Assert.InRange(particle.Position.Y, -3f, 0f);
    }

    [Fact]
    public void PlaysOnEnableAndRunsWithTheFrameLoopUntilItsParticlesAreGone()
    {
        var system = Emitter(lifetime: 0.5f, playOnAwake: true);
        system.Bursts = [new Burst(0, 6)];
        RenderFixtures.AddCamera(new Vector3(0, 0, 0), 960);

        driver.Step();
        Assert.Equal(6, system.ParticleCount);
        Assert.Equal(6, RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine)).Count);

        driver.RunUntil(() => !system.IsAlive, "the burst to die out", 120);
        Assert.Empty(RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine)));
    }

    // A pooled effect set up again with fewer particles keeps its buffer: it holds no more than its new maximum and,
    // set back, emits up to the old one without a new buffer.
    [Fact]
    public void ASystemSetToFewerParticlesHoldsAtMostThemAndGrowsBackWithoutAllocating()
    {
        var system = Emitter(lifetime: 10f);
        system.Emit(50);
        system.MaxParticles = 10;
        system.Emit(5);
        Assert.Equal(10, system.Particles.Length);

        system.MaxParticles = 100;
        var counted = ThreadAllocations.Start();
        system.Emit(60);
        Assert.Equal(0, counted.Bytes);
        Assert.Equal(70, system.Particles.Length);
        system.Emit(60);
        Assert.Equal(100, system.Particles.Length);
    }

    private static ParticleSystem Emitter(float lifetime = 1f, bool playOnAwake = false)
    {
        var gameObject = new GameObject("effect");
        gameObject.SetActive(false);
        var system = gameObject.AddComponent<ParticleSystem>();
        system.PlayOnAwake = playOnAwake;
        system.StartLifetime = lifetime;
        system.StartSize = 40f;
        system.Duration = 1f;
        system.MaxParticles = 100;
        gameObject.SetActive(true);
        return system;
    }

    private static void Step(ParticleSystem system, float seconds)
    {
        // Small even steps, as frames would advance it.
        const float frame = 0.01f;
        var steps = (int)MathF.Round(seconds / frame);
        system.Simulate(0);
        for (var i = 0; i < steps; i++)
        {
            system.Simulate(frame);
        }
    }
}
