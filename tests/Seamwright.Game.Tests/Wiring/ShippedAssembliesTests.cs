/*
 * Reads the direct references of the three shipped assemblies and checks that neither the
 * authoring assembly nor the SVG path library is among them.
 */
namespace Seamwright.Game.Tests.Wiring;

public sealed class ShippedAssembliesTests
{
    [Fact]
    public void The_game_and_what_it_loads_do_not_depend_on_the_authoring_tools()
    {
        var shipped = new[] { typeof(Seamwright.GameSession).Assembly, typeof(Seamwright.Content.GameSceneBuilder).Assembly, typeof(GameController).Assembly };
        var referenced = shipped.SelectMany(a => a.GetReferencedAssemblies()).Select(n => n.Name).ToHashSet();

        Assert.DoesNotContain("Seamwright.Content.Authoring", referenced);
        Assert.DoesNotContain("SvgPathProperties", referenced);
    }
}
