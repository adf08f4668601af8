/*
 * Follows the references from the desktop program's assembly and checks that they lead to exactly
 * the four expected assemblies, with no test types inside.
 */
using System.Reflection;
using Desktop;

namespace Tests.Desktop;

public class ShippedAssembliesTests
{
    [Fact]
    public void The_program_ships_no_test_kit()
    {
        var shipped = new Dictionary<string, Assembly>();
        var pending = new Stack<Assembly>([typeof(DesktopApp).Assembly]);
        while (pending.TryPop(out var assembly))
        {
            // An assembly reached by two routes is expanded once, which also ends the walk if
            // references form a circle.
            if (!shipped.TryAdd(assembly.GetName().Name!, assembly)) continue;
            foreach (var reference in assembly.GetReferencedAssemblies())
                if (reference.Name is "Engine" or "Framework" or "Game" or "Engine.TestKit" or "Game.TestKit")
                    pending.Push(Assembly.Load(reference));
        }

        Assert.Equal(["Engine", "Framework", "Game", "TinyClinic"], shipped.Keys.Order());
        var kitTypes = shipped.Values.SelectMany(a => a.GetTypes())
            .Where(t => t.Name is "Harness" or "ScriptedInput" or "TreatmentBot" || t.Namespace == "Engine.Testing");
        Assert.Empty(kitTypes);
    }
}
