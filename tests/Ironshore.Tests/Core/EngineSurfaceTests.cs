using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ironshore.Tests.Core;

public class EngineSurfaceTests
{
    [Fact]
    public void Only_the_tests_see_engine_internals()
    {
        // Game, host and benchmarks must compile against the public surface, so none of them can flip
        // a component's live or started state or reach the callback lists.
        string[] friends = typeof(Component).Assembly.GetCustomAttributes<InternalsVisibleToAttribute>()
            .Select(a => a.AssemblyName).ToArray();
        Assert.Equal(["Ironshore.Tests"], friends);
    }
}
