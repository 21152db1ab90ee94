/*
 * Steps particle systems through time, 0.1 seconds at a go, and checks emission, lifetime,
 * movement and stopping. MakeSystem configures a template object created without a world, then
 * instantiates it into a seeded one, so the settings are in place before the system runs. The
 * tests work on that copy, and their expected counts follow from the steps taken against the
 * rates, burst times and lifetimes.
 */
namespace Seamwright.Engine.Tests.Graphics;

public class ParticleSystemTests
{
    private const float Dt = 0.1f;

    private static (World, ParticleSystem) MakeSystem(Action<ParticleSystem> setUp)
    {
        var world = new World(seed: 3);
        var go = new GameObject("sparks");
        var system = go.AddComponent<ParticleSystem>();
        system.RateOverTime = 0;
        setUp(system);
        var live = world.Instantiate(go);
        return (world, live.GetComponent<ParticleSystem>());
    }

    [Fact]
    public void A_burst_emits_its_count_and_the_particles_die_after_their_lifetime()
    {
        var (world, system) = MakeSystem(s =>
        {
            s.Looping = false;
            s.Duration = 2f;
            s.StartLifetime = 0.5f;
            s.Bursts.Add(new ParticleBurst(0f, 12));
            s.Bursts.Add(new ParticleBurst(1f, 5));
        });
        Assert.NotNull(system.Renderer);

        world.Step(Dt);
        Assert.Equal(12, system.ParticleCount);
        // Now at 0.6 seconds: the first burst has outlived its 0.5, but the system still plays
        // because its duration is 2 and the second burst is due at 1.
        for (int i = 0; i < 5; i++) world.Step(Dt);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);

        for (int i = 0; i < 5; i++) world.Step(Dt);
        Assert.Equal(5, system.ParticleCount);
        // This reaches 2.6 seconds, past both the duration and the second burst's lifetime.
        // Without looping, the system then stops by itself.
        for (int i = 0; i < 15; i++) world.Step(Dt);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_stream_emits_at_its_rate_until_stopped_and_respects_the_cap()
    {
        var (world, system) = MakeSystem(s =>
        {
            s.RateOverTime = 20;
            s.StartLifetime = 10f;
            s.MaxParticles = 30;
        });
        for (int i = 0; i < 10; i++) world.Step(Dt);
        // 20 a second for one second, with one either way since the summed float steps need not
        // come to exactly 1.
        Assert.InRange(system.ParticleCount, 19, 21);

        for (int i = 0; i < 10; i++) world.Step(Dt);
        // Two seconds would give 40, and none die within their 10-second lifetime, so only the cap
        // holds the count at 30.
        Assert.Equal(30, system.ParticleCount);

        system.Stop();
        system.Clear();
        // The step after clearing shows that Stop has ended emission; otherwise new particles
        // would appear here.
        world.Step(Dt);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Particles_live_in_world_space_fall_with_gravity_and_change_size_over_life()
    {
        var (world, system) = MakeSystem(s =>
        {
            s.StartSpeed = 0;
            s.StartSize = 0.2f;
            s.StartLifetime = 1f;
            s.GravityModifier = 1f;
            s.SizeOverLifetime = new[] { 1f, 0f };
            s.Bursts.Add(new ParticleBurst(0f, 1));
        });
        world.Step(Dt);
        var born = system.Particles[0].Position;
        // Moved after the birth: a particle kept in the system's local space would shift by 10
        // along x.
        system.Transform.Position = new Vector3(10, 0, 0);
        for (int i = 0; i < 4; i++) world.Step(Dt);

        var p = system.Particles[0];
        Assert.Equal(born.X, p.Position.X, 4);
        Assert.True(p.Position.Y < born.Y - 0.1f);
        // The size factor runs from 1 down to 0 over life, so at a normalized age of 0.4 the size
        // is 0.2 × 0.6 = 0.12.
        Assert.Equal(0.2f * (1f - p.NormalizedAge), system.SizeOf(p), 4);
    }

    [Fact]
    public void Disabling_the_object_stops_and_clears_it()
    {
        var (world, system) = MakeSystem(s => s.RateOverTime = 50);
        world.Step(Dt);
        Assert.True(system.ParticleCount > 0);
        // No step follows, so the clearing has to happen within SetActive itself.
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }
}
