/*
 * Steps a small scene and checks how an emitter's particles live, where they stay and when they
 * are gone. Both tests add an emitter to the fixture's root and let the host run its clock.
 */
namespace Quillbrae.Engine.Tests.Animation;

public sealed class ParticleEmitterTests : StageFixture
{
    readonly ParticleStyle style = new(new Sprite("dot", new(8), _ => { }));

    [Fact]
    public void A_burst_stays_behind_a_moving_emitter_which_goes_when_it_is_spent()
    {
        var emitter = Root.Add(new ParticleEmitter("Sparks", style) { OpeningBurst = 5, DestroyWhenSpent = true });
        Host.Step();
        emitter.MoveXTo(300, 0.2f);
        Host.RunFor(0.5f);
        Assert.Equal(5, emitter.LiveCount);
        Assert.All(emitter.Children, particle => AssertNear(Vector2.Zero, particle.WorldPosition));
        Host.RunFor(0.6f);
        Assert.True(emitter.IsDestroyed);
    }

    [Fact]
    public void A_stream_reuses_its_particles_and_leaves_the_games_draws_alone()
    {
        var emitter = Root.Add(new ParticleEmitter("Snow", style with { Rate = 20 }) { Prewarm = 2 });
        // At 20 a second, two prewarmed seconds emit about 40 particles, yet about 20 are alive,
        // so one lasts about a second.
        Assert.InRange(emitter.LiveCount, 18, 22);
        Host.RunFor(10);
        Assert.InRange(emitter.Children.Count, 18, 24);
        // A fresh generator with the host's seed gives the same draw only while nothing has drawn
        // from the stage's.
        Assert.Equal(new Chance(Host.Seed).Value, Stage.Chance.Value);
    }
}
