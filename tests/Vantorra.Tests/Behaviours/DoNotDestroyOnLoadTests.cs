/*
 * Checks that DoNotDestroyOnLoad keeps the first object through scene loads while copies brought
 * by later scenes remove themselves. Both registered scenes create an object named Keeper, so each
 * load brings a rival. The tests load scenes, step frames so the removal can take effect, and then
 * count the objects of that name.
 */
using Vantorra.Behaviours;
using Vantorra.Platform.Hosting;

namespace Vantorra.Tests.Behaviours;

public class DoNotDestroyOnLoadTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public DoNotDestroyOnLoadTests()
    {
        // Each scene brings its own copy of the kept object, as scenes do in the game.
        host.Engine.Scenes.Register("One", 0, e => e.CreateObject("Keeper").AddBehaviour<DoNotDestroyOnLoad>());
        host.Engine.Scenes.Register("Two", 1, e => e.CreateObject("Keeper").AddBehaviour<DoNotDestroyOnLoad>());
    }

    [Fact]
    public void The_first_survives_every_load_and_later_copies_remove_themselves()
    {
        host.LoadScene("One");
        var first = host.Find("Keeper");
        host.StepFrame();
        // Returning to "One" matters: the scene that made the survivor builds a second Keeper when
        // it is loaded again.
        foreach (var scene in new[] { "Two", "One", "Two" })
        {
            host.Engine.Scenes.LoadScene(scene);
            host.StepFrames(2);
            Assert.True(first.IsLive, $"the first keeper after loading {scene}");
            // A copy that lingered would make two objects of this name, and a lost survivor would
            // fail the check above.
            Assert.Single(host.Engine.Objects, o => o.Name == "Keeper");
        }
        Assert.Same(first.GetBehaviour<DoNotDestroyOnLoad>(), DoNotDestroyOnLoad.instance);
    }

    [Fact]
    public void A_survivor_switched_off_and_on_again_stays()
    {
        host.LoadScene("One");
        var first = host.Find("Keeper");
        // Switching on again enables the behaviour while the static instance already points to it.
        // It must recognise itself and not leave as a later copy.
        first.SetActive(false);
        first.SetActive(true);
        host.Engine.Scenes.LoadScene("Two");
        host.StepFrames(2);
        Assert.True(first.IsLive);
        Assert.Single(host.Engine.Objects, o => o.Name == "Keeper");
    }
}
