/*
 * Runs links, a flying object and the loadable effects on a GameFixture, then reads the stage or
 * the host's records. xUnit builds a new instance of the class for each case, so game time and
 * opened links start afresh.
 */
using Quillbrae.Game.Ui.Effects;

namespace Quillbrae.Game.Tests.Ui.Effects;

public sealed class EffectTests : IDisposable
{
    readonly GameFixture game = new();

    Node Root => game.Host.Stage.Root;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("https://example.org/aide", 1)]
    [InlineData("file:///etc/passwd", 0)]
    [InlineData("calc.exe", 0)]
    public void A_link_opens_only_if_it_leads_to_the_web(string target, int opened)
    {
        game.Host.Driver.Tap(Root.Add(new HrefText("Text", $"Voir <a href={target}>notre aide</a> ici.")));

        Assert.Equal(opened, game.Host.OpenedLinks.Count);
    }

    [Fact]
    public void A_fly_object_waits_lands_on_its_target_and_goes_later()
    {
        var target = Root.Add(new Node { Position = new(300, 700) });
        var flyer = Root.Add(new UIFlyObject(Icons.Crown) { showTimeBeforeFly = 0.2f, flyTime = 0.8f, targetScale = 0.5f });
        List<double> moments = [];

        // The wait of 0.2 s and the flight of 0.8 s put the landing at 1 s, just inside the first
        // run of 1.1 s. The other callback comes at 5 s, inside the 5.1 s run in all.
        flyer.DoFly(target, NoteTime, NoteTime);
        game.Run(1.1f);
        Assert.Equal(target.WorldPosition, flyer.WorldPosition);
        game.Run(4);

        Assert.Equal([1, 5], moments);
        Assert.True(flyer.IsDestroyed);

        void NoteTime() => moments.Add(Math.Round(game.Host.Stage.Time.Now, 1));
    }

    [Fact]
    public void Every_effect_loads_and_the_bursts_clean_up()
    {
        Assert.All(Enum.GetValues<EffectLoader.EffectType>(), type => Assert.NotNull(EffectLoader.LoadEffect(type, Root)));
        game.Run(3);

        Assert.Empty(Root.FindAll<ClaimBurst>());
    }
}
